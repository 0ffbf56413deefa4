using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit;

/// <summary>A visual effect template: an animator trigger, particle systems, a sound and a camera trigger, played from pooled copies.</summary>
/// <remarks>
/// Copies come from the object pools and go back through the pools' own release (a delayed release on the template,
/// or the level's clean-up); playing never releases them.
/// </remarks>
public sealed class FX : Behaviour
{
    /// <summary>The trigger the effect's animator receives on every play.</summary>
    public const string PlayTrigger = "Play";

    /// <summary>Receives <see cref="PlayTrigger"/>.</summary>
    public Animator? animator;

    /// <summary>Played and stopped together.</summary>
    public ParticleSystem[] particlesArray = [];

    /// <summary>The effect's sound, played as a child of the copy.</summary>
    public SFX? soundFx;

    /// <summary>The camera animation trigger to fire; empty for none.</summary>
    public string cameraTrigger = "";

    /// <summary>Where the effect appears when the caller names no place.</summary>
    public SceneObject? defaultSpawningCont;

    /// <summary>A single particle system, from before <see cref="particlesArray"/>; played with it.</summary>
    public ParticleSystem? particles;

    private SFXInstance? sfxInstance;

    /// <summary>The sound object started by this copy's last play.</summary>
    public SFXInstance? SfxInstance => sfxInstance;

    /// <summary>Plays <paramref name="fx"/> when there is one.</summary>
    public static void TryPlayInstance(FX? fx, Transform? spawnerObj, Transform? otherParent)
    {
        fx?.PlayInstance(spawnerObj, otherParent);
    }

    /// <summary>Plays a pooled copy of this template at <paramref name="spawnerObj"/> under <paramref name="otherParent"/> and returns it.</summary>
    /// <param name="spawnerObj">The place to play at; the default spawn point when none.</param>
    /// <param name="otherParent">The copy's parent; the spawner when none.</param>
    public FX PlayInstance(Transform? spawnerObj, Transform? otherParent)
    {
        Transform? spawner = spawnerObj ?? defaultSpawningCont?.Transform;
        Transform? parent = otherParent ?? spawner;

        // The all-zero rotation asked for here is read as no rotation by the transform.
        FX copy = CopyUnder(parent, default);
        copy.SceneObject.SetActive(true);
        copy.PlayInternal();
        if (parent is not null && spawner is not null)
        {
            copy.Transform.Position = spawner.Position;
            copy.Transform.Rotation = spawner.Rotation;
        }

        return copy;
    }

    /// <summary>Plays a copy at the default spawn point, or at the world's origin without one.</summary>
    public FX PlayNow() => PlayInstance(null, null);

    /// <summary>Plays this copy: animator trigger, particles, sound, camera trigger.</summary>
    public void PlayInternal()
    {
        animator?.SetTrigger(PlayTrigger);
        PlayParticles();
        if (soundFx is not null)
        {
            sfxInstance = soundFx.Play(Transform);
        }

        if (cameraTrigger.Length > 0 && Camera.GetMain(World)?.GetComponent<FXCamAnimator>() is { } cam)
        {
            cam.Trigger(cameraTrigger);
        }
    }

    public void PlayParticles()
    {
        particles?.Play();
        for (int i = 0; i < particlesArray.Length; i++)
        {
            particlesArray[i]?.Play();
        }
    }

    public void StopParticles()
    {
        particles?.Stop();
        for (int i = 0; i < particlesArray.Length; i++)
        {
            particlesArray[i]?.Stop();
        }
    }

    /// <summary>A copy at the local origin under <paramref name="parent"/>, pooled when the template is; without a parent,
    /// at the root of this template's world or, for a template kept outside any world, of the current one.</summary>
    private FX CopyUnder(Transform? parent, Quaternion rotation)
    {
        if (parent is not null)
        {
            return PoolsManager.InstantiatePrefab(this, parent, Vector3.Zero, rotation, false);
        }

        World world = SceneObject.World ?? World.Current ?? throw new InvalidOperationException($"effect '{Name}' has no world to play in");
        if (GetComponent<PooledObject>() is { } pooled && PoolsManager.InstanceIn(world) is { IsAlive: true } manager)
        {
            return manager.GetObjectFromPrefab(pooled, null, Vector3.Zero, rotation, false).GetComponent<FX>()!;
        }

        FX plain = world.Instantiate(this, null);
        plain.Transform.LocalPosition = Vector3.Zero;
        plain.Transform.LocalRotation = rotation;
        return plain;
    }
}
