using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;

/// <summary>Builds the effect templates and parts: pooled particle bursts with their sound, the running trail, the
/// shadow disc and the camera's shake.</summary>
public static class EffectTemplateBuilder
{
    /// <summary>Seconds a burst copy outlives its longest particle before it goes back to its pool.</summary>
    private const float ReleaseMargin = 0.1f;

    /// <summary>Length of a burst's emission cycle: everything leaves at its start.</summary>
    private const float BurstCycle = 0.1f;

    /// <summary>Pitch that turns an emitter's forward axis straight up.</summary>
    private const float FaceUp = -90f;

    private const float FullTurn = 360f;

    private const float QuarterTurn = 90f;

    /// <summary>The shake's keys as shares of its length, and its roll at each as shares of its largest angle: a swing
    /// that dies away.</summary>
    private static readonly float[] ShakeTimes = [0f, 0.2f, 0.45f, 0.7f, 1f];
    private static readonly float[] ShakeRolls = [0f, 1f, -1f, 0.5f, 0f];

    /// <summary>Most trail dots alive at once.</summary>
    private const int TrailCapacity = 256;

    /// <summary>A pooled effect template named <paramref name="name"/>: one burst, released after its longest particle.</summary>
    /// <param name="colors">Colours used when the burst names none: those of what was hit.</param>
    public static FX BuildBurst(string name, BurstStyle style, IReadOnlyList<Color> colors)
    {
        var root = new SceneObject(name);
        root.AddComponent<PooledObject>();
        FX fx = root.AddComponent<FX>();
        fx.cameraTrigger = style.Data.CameraTrigger;
        DelayedDestroy release = root.AddComponent<DelayedDestroy>();
        release.delay = style.Data.LifetimeMax + ReleaseMargin;
        fx.particlesArray = [AddBurstParticles(root, style, colors, playOnAwake: false)];
        return fx;
    }

    /// <summary>Adds a second burst to <paramref name="fx"/>, played with its own, and keeps the copy until both are over.</summary>
    public static void AddBurst(FX fx, BurstStyle style, IReadOnlyList<Color> colors)
    {
        fx.particlesArray = [.. fx.particlesArray, AddBurstParticles(fx.SceneObject, style, colors, playOnAwake: false)];
        if (fx.GetComponent<DelayedDestroy>() is { } release)
        {
            release.delay = MathF.Max(release.delay, style.Data.LifetimeMax + ReleaseMargin);
        }
    }

    /// <summary>The burst's sound under <paramref name="fx"/>'s object: a pooled source that plays whenever a copy is
    /// shown, climbing its scale when the burst says so. Null when the burst names no sound.</summary>
    /// <remarks>The sound travels with the pooled copy, so a burst in the middle of a run creates nothing.</remarks>
    public static AudioSource? AddSound(FX fx, BurstStyle style)
    {
        if (style.Data.Sound is null)
        {
            return null;
        }

        SceneObject sound = TemplateParts.Child(fx.SceneObject, "Sound", Vector3.Zero);
        AudioSource source = sound.AddComponent<AudioSource>();
        source.playOnAwake = true;
        source.spatialBlend = 0f;
        SFXInstance instance = sound.AddComponent<SFXInstance>();
        instance.autoDestroyOnEnd = false;
        instance.audioSource = source;
        if (style.PitchScale is { } scale && style.Data.RisingPitch is { } rising)
        {
            SFXRisingPitch pitch = sound.AddComponent<SFXRisingPitch>();
            pitch.scale = scale;
            pitch.comboWindow = rising.Window;
            pitch.sfxInstance = instance;
        }

        return source;
    }

    /// <summary>A one-shot particle system under <paramref name="parent"/> throwing the burst upward.</summary>
    public static ParticleSystem AddBurstParticles(SceneObject parent, BurstStyle style, IReadOnlyList<Color> colors, bool playOnAwake)
    {
        BurstData b = style.Data;
        SceneObject emitter = TemplateParts.Child(parent, "Particles", new Vector3(0f, b.Height, 0f));
        emitter.Transform.LocalEulerAngles = new Vector3(FaceUp, 0f, 0f);
        ParticleSystem particles = emitter.AddComponent<ParticleSystem>();
        particles.looping = false;
        particles.playOnAwake = playOnAwake;
        particles.duration = BurstCycle;
        particles.emissionRate = 0f;
        particles.bursts = [new ParticleBurst(0f, b.Count)];
        particles.maxParticles = b.Count;
        particles.startLifetime = new FloatRange(b.LifetimeMin, b.LifetimeMax);
        particles.startSpeed = new FloatRange(b.SpeedMin, b.SpeedMax);
        particles.startSize = new FloatRange(b.SizeMin, b.SizeMax);
        particles.gravityModifier = b.Gravity;
        particles.shapeAngle = b.ConeAngle;
        particles.shapeRadius = b.Radius;
        particles.shape = style.Shape;
        particles.simulationSpace = b.Local ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
        particles.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, b.EndSize);
        if (b.Spin > 0f)
        {
            particles.startRotation = new FloatRange(0f, FullTurn);
            particles.startAngularVelocity = new FloatRange(-b.Spin, b.Spin);
        }

        IReadOnlyList<Color> palette = style.Colors.Count > 0 ? style.Colors : colors;
        particles.startColors = [.. palette];
        if (palette.Count == 1)
        {
            particles.colorOverLifetime = true;
            particles.endColor = palette[0].WithAlpha(0f);
        }

        return particles;
    }

    /// <summary>The trail the character leaves while it runs: soft dots left behind per unit run, shrinking away.</summary>
    public static ParticleSystem AddTrail(SceneObject parent, TrailStyle trail)
    {
        SceneObject emitter = TemplateParts.Child(parent, "Trail", new Vector3(0f, trail.Lift, 0f));
        ParticleSystem particles = emitter.AddComponent<ParticleSystem>();
        particles.looping = true;
        particles.playOnAwake = true;
        particles.emissionRate = 0f;
        particles.emissionRateOverDistance = trail.PerUnit;
        particles.maxParticles = TrailCapacity;
        particles.startLifetime = new FloatRange(trail.Lifetime);
        particles.startSpeed = new FloatRange(0f);
        particles.startSize = new FloatRange(trail.Size);
        particles.startColor = trail.Color;
        particles.colorOverLifetime = true;
        particles.endColor = trail.Color.WithAlpha(0f);
        particles.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        return particles;
    }

    /// <summary>A dark disc lying flat under <paramref name="parent"/>'s origin, just above the ground.</summary>
    public static SpriteRenderer AddShadow(SceneObject parent, ShadowStyle shadow)
    {
        SceneObject disc = TemplateParts.Child(parent, "Shadow", new Vector3(0f, shadow.Lift, 0f));
        disc.Transform.LocalEulerAngles = new Vector3(QuarterTurn, 0f, 0f);
        SpriteRenderer renderer = disc.AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("Shadow", shape: SpriteShape.Circle);
        renderer.size = new Vector2(shadow.Diameter);
        renderer.color = shadow.Color;
        return renderer;
    }

    /// <summary>The main camera's shake: still, then a short roll back and forth when the trigger fires.</summary>
    public static AnimatorController CameraShakeController(CameraRoll shake)
    {
        var controller = new AnimatorController("CameraShake").AddParameter(shake.Trigger, AnimatorParameterType.Trigger);
        controller.AddState("Still", new AnimationClip("Still").SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, 0f)), loop: true);
        var keys = new Keyframe[ShakeTimes.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(ShakeTimes[i] * shake.Seconds, ShakeRolls[i] * shake.Degrees);
        }

        var roll = new AnimationCurve(keys);
        controller.AddState("Shake", new AnimationClip("Shake").SetCurve("", AnimatedProperty.LocalEulerZ, roll)).AddTransition("Still").AfterExitTime();
        controller.DefaultState = "Still";
        controller.AddAnyStateTransition("Shake").When(shake.Trigger, AnimatorConditionMode.If);
        return controller;
    }
}
