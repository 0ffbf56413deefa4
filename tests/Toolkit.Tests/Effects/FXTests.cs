/*
 * Exercises pooled effects from play to return. Burst makes a template with particles and a timed
 * release, PoolFixture gives the world, the level and the pool container, and AddManager is called
 * once the template exists. Playing the template hands out a copy; stepping frames lets its
 * lifetime run out, after which it is back under the container, ready for the next play. Further
 * tests cover placement, the camera trigger, sound and memory use.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.Tests.Pooling;

namespace Velto.Toolkit.Tests.Effects;

public sealed class FXTests
{
    /// <summary>
    /// Seconds until a copy is released, about 30 frames at the 60 per second the frame counts
    /// below assume.
    /// </summary>
    private const float Lifetime = 0.5f;

    [Fact]
    public void PlayNow_plays_a_copy_under_the_default_spawn_point_at_its_world_place()
    {
        var f = new PoolFixture();
        SceneObject point = f.World.CreateObject("Point", f.Level);
        point.Transform.Position = new Vector3(2f, 1f, 5f);
        // A turned point away from the origin, so a copy that ignored its place or rotation would
        // be noticed.
        point.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        FX template = Burst("Spark");
        template.defaultSpawningCont = point;
        f.AddManager();

        FX copy = template.PlayNow();

        Assert.Same(point.Transform, copy.Transform.Parent);
        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Equal(point.Transform.Position, copy.Transform.Position);
        Assert.Equal(point.Transform.Rotation, copy.Transform.Rotation);
    }

    [Fact]
    public void Without_a_spawn_point_the_copy_stays_at_the_origin_and_the_zero_rotation_it_was_given_reads_as_none()
    {
        var f = new PoolFixture();
        FX template = Burst("Spark");
        f.AddManager();

        FX copy;
        // The call has neither a parent nor a spawn point to go by, so the world is made current
        // around it.
        using (f.World.MakeCurrent())
        {
            copy = template.PlayNow();
        }

        Assert.Null(copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        // An all-zero quaternion is not a rotation; the transform must report identity in its
        // place, both locally and in the world.
        Assert.Equal(Quaternion.Identity, copy.Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Copies_go_back_to_their_pool_after_their_lifetime_and_are_handed_out_again(int playsAtOnce, int copiesMade)
    {
        var f = new PoolFixture();
        FX template = Burst("Spark");
        PoolsManager manager = f.AddManager();
        // Later rounds must be served by the copies returned in earlier ones; new copies would
        // raise the pool's total checked at the end.
        for (int round = 0; round < 3; round++)
        {
            var copies = new List<FX>();
            for (int i = 0; i < playsAtOnce; i++)
            {
                copies.Add(template.PlayInstance(f.Level, null));
            }

            // 0.5 * 60 - 5 = 25 frames, just short of the release. The 10 frames that follow reach
            // 35, just past it, so both an early and a late return fail.
            Frames(f, (int)(Lifetime * 60f) - 5);
            Assert.All(copies, c => Assert.True(c.SceneObject.ActiveSelf, "a copy went back before its lifetime"));
            Frames(f, 10);
            Assert.All(copies, c => Assert.False(c.GetComponent<PooledObject>()!.Used));
            Assert.All(copies, c => Assert.Same(f.Container, c.Transform.Parent));
        }

        PoolsManager.Pool pool = manager.GetPoolFromPrefab(template.GetComponent<PooledObject>()!);
        // Three rounds of 3 plays make 9 plays but 3 objects, and all of them are free again at
        // the end.
        Assert.Equal(copiesMade, pool.totalObjectsCount);
        Assert.Equal(copiesMade, pool.freeObjects.Count);
    }

    [Fact]
    public void A_reused_copy_throws_its_burst_again()
    {
        var f = new PoolFixture();
        FX template = Burst("Spark");
        f.AddManager();
        template.PlayInstance(f.Level, null);
        // 40 frames outlast the lifetime of about 30, so the copy is back in the pool and the next
        // play reuses it.
        Frames(f, 40);

        FX again = template.PlayInstance(f.Level, null);
        f.Frame();

        // Exactly the burst's 12: a lower count would mean that the particle system didn't restart
        // on reuse.
        Assert.Equal(12, again.particlesArray[0].ParticleCount);
    }

    [Fact]
    public void Bursts_after_the_first_allocate_nothing()
    {
        var f = new PoolFixture();
        FX template = Burst("Spark");
        template.cameraTrigger = "Shake";
        AddCamera(f);
        f.AddManager();
        SceneObject runner = f.World.CreateObject("Runner", f.Level);
        // Room for children is reserved ahead, so that a growing child list isn't counted as an
        // allocation by the effect.
        runner.Transform.ReserveChildren(4);
        // Warm-up rounds: the first plays create the copy and fill caches, which may allocate.
        // Measuring starts after them.
        for (int i = 0; i < 3; i++)
        {
            template.PlayInstance(runner.Transform, null);
            Frames(f, 40);
        }

        // The counter covers this thread alone, so tests running on other threads don't disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            template.PlayInstance(runner.Transform, null);
            Frames(f, 40);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("", "Still")]
    [InlineData("Shake", "Shake")]
    public void The_camera_trigger_reaches_the_main_camera_only_when_set(string trigger, string cameraState)
    {
        // The default state is Still, so seeing it after a frame means that no trigger arrived.
        var f = new PoolFixture();
        Animator cam = AddCamera(f);
        FX template = Burst("Spark");
        template.cameraTrigger = trigger;
        f.AddManager();

        template.PlayInstance(f.Level, null);
        f.Frame();

        Assert.Equal(cameraState, cam.CurrentStateName);
    }

    [Fact]
    public void The_sound_plays_as_a_child_of_the_copy()
    {
        var f = new PoolFixture();
        FX template = Burst("Spark");
        template.soundFx = new SFX { clip = new AudioClip("pop", new float[AudioClip.DefaultSampleRate]) };
        f.AddManager();

        FX copy = template.PlayInstance(f.Level, null);

        Assert.NotNull(copy.SfxInstance);
        Assert.Same(copy.Transform, copy.SfxInstance!.Transform.Parent);
        // The sound object's name is SFX_ followed by the clip's name.
        Assert.Equal("SFX_pop", copy.SfxInstance.Name);
    }

    [Fact]
    public void TryPlayInstance_with_no_effect_does_nothing()
    {
        var f = new PoolFixture();

        // A null effect must be accepted quietly; an unchanged child count shows that nothing was
        // spawned.
        FX.TryPlayInstance(null, f.Level, null);

        Assert.Equal(0, f.Level.ChildCount);
    }

    private static void Frames(PoolFixture f, int count)
    {
        for (int i = 0; i < count; i++)
        {
            f.Frame();
        }
    }

    /// <summary>A pooled template throwing 12 particles that live <see cref="Lifetime"/>, released once they are gone.</summary>
    private static FX Burst(string name)
    {
        PooledObject pooled = PoolFixture.Template(name);
        FX fx = pooled.SceneObject.AddComponent<FX>();
        // This delay, not the end of the particles, decides when the copy is released.
        pooled.SceneObject.AddComponent<DelayedDestroy>().delay = Lifetime;
        ParticleSystem particles = pooled.SceneObject.AddComponent<ParticleSystem>();
        // Automatic play and steady emission are both off, so the particles seen come from the
        // burst that the effect starts.
        particles.playOnAwake = false;
        particles.looping = false;
        particles.duration = 0.1f;
        particles.emissionRate = 0f;
        particles.maxParticles = 12;
        particles.bursts = [new ParticleBurst(0f, 12)];
        // 0.45 seconds, a little under the release delay of 0.5, so the particles have died before
        // the copy goes back.
        particles.startLifetime = new FloatRange(Lifetime * 0.9f);
        fx.particlesArray = [particles];
        return fx;
    }

    /// <summary>
    /// Builds a camera that shows in its animator state whether the trigger came through. The tag
    /// makes it the main camera, and FXCamAnimator links the effect's trigger to the animator.
    /// </summary>
    private static Animator AddCamera(PoolFixture f)
    {
        SceneObject camera = f.World.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        Animator animator = camera.AddComponent<Animator>();
        var controller = new AnimatorController("Cam").AddParameter("Shake", AnimatorParameterType.Trigger);
        controller.AddState("Still", new AnimationClip("Still"), loop: true);
        controller.AddState("Shake", new AnimationClip("Shake"));
        controller.DefaultState = "Still";
        // Leads to Shake from whatever state is active, as soon as the trigger of the same name is
        // set.
        controller.AddAnyStateTransition("Shake").When("Shake", AnimatorConditionMode.If);
        animator.controller = controller;
        camera.AddComponent<FXCamAnimator>().animator = animator;
        return animator;
    }
}
