/*
 * Steps a ParticleSystem through frames of a quarter second and checks emission, ageing, movement,
 * colour and its link to the render scene. Make sets up quiet defaults, applies a test's changes
 * while the object is inactive, then activates it; Run advances the world. A particle born in a
 * frame still has age 0 when that frame ends, so after n frames a burst at time 0 is n - 1 steps
 * old. Several expected values below rest on that.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so summed frame times land exactly on the burst
    /// times and durations used here.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>A playing system with long-lived, motionless particles; <paramref name="configure"/> changes it before it wakes.</summary>
    private static (World world, ParticleSystem system) Make(Action<ParticleSystem> configure)
    {
        var world = new World();
        SceneObject o = world.CreateObject("fx");
        // Configuration must come before activation: the object is switched on only once the
        // fields are final, so the first step already runs with them. The fixed seed makes random
        // draws repeat from run to run.
        o.SetActive(false);
        ParticleSystem system = o.AddComponent<ParticleSystem>();
        system.emissionRate = 0f;
        system.startLifetime = new FloatRange(100f);
        system.startSpeed = new FloatRange(0f);
        system.randomSeed = 42;
        configure(system);
        o.SetActive(true);
        return (world, system);
    }

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Step);
        }
    }

    [Fact]
    public void Emits_at_its_rate_carrying_fractions_between_frames()
    {
        var (world, system) = Make(s => s.emissionRate = 10f);

        Run(world, 4);

        // Each frame is worth 2.5 particles. Dropping the fraction every time would give 4 · 2 = 8
        // instead of 10.
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (world, system) = Make(s =>
        {
            s.startLifetime = new FloatRange(0.5f);
            s.bursts.Add(new ParticleBurst(0f, 5));
            s.duration = 0.25f;
            s.looping = false;
        });

        Run(world, 2);
        Assert.Equal(5, system.ParticleCount);
        // After two frames the burst is one step old: 0.25 of a lifetime of 0.5. The third frame
        // brings the age to 0.5, and a particle dies on reaching its lifetime.
        Assert.Equal(0.5f, system.Particles[0].NormalizedAge, 1e-5f);

        Run(world, 1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle()
    {
        var (world, system) = Make(s =>
        {
            s.duration = 1f;
            s.bursts.Add(new ParticleBurst(0f, 3));
            s.bursts.Add(new ParticleBurst(0.5f, 1));
        });

        Run(world, 1);
        Assert.Equal(3, system.ParticleCount);
        Run(world, 4);
        // Five frames make 1.25 seconds: 3 at time 0, 1 at 0.5, and 3 again when the second cycle
        // starts at 1. The long lifetime keeps them all alive to be counted.
        Assert.Equal(7, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration()
    {
        var (world, system) = Make(s =>
        {
            s.duration = 0.5f;
            s.looping = false;
            s.emissionRate = 8f;
        });

        Run(world, 6);

        // Only the first 0.5 seconds emit, at 8 a second, which gives 4. The system still counts
        // as playing afterwards because those particles are alive.
        Assert.Equal(4, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Live_particles_never_exceed_the_maximum()
    {
        var (world, system) = Make(s =>
        {
            s.maxParticles = 5;
            s.emissionRate = 100f;
        });

        Run(world, 3);

        // The rate asks for 25 particles in each frame, so the limit is already hit in the first.
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_follows_their_age()
    {
        var (world, system) = Make(s =>
        {
            s.bursts.Add(new ParticleBurst(0f, 1));
            s.gravityModifier = 1f;
            s.startLifetime = new FloatRange(1f);
            s.colorOverLifetime = true;
            s.startColor = Color.White;
            s.endColor = Color.White.WithAlpha(0f);
        });

        Run(world, 3);

        Particle p = Assert.Single(system.Particles.ToArray());
        // Three frames after activation the particle is 0.5 seconds old, halfway through its
        // lifetime of 1. Its speed is therefore half of StandardGravity downwards, and its alpha
        // is halfway from 1 to 0.
        Assert.Equal(-ParticleSystem.StandardGravity * 0.5f, p.Velocity.Y, 1e-4f);
        Assert.True(p.Position.Y < 0f);
        Assert.Equal(0.5f, p.Color.A, 1e-4f);
    }

    [Fact]
    public void Emission_follows_the_cone_around_forward_from_the_object()
    {
        var (world, system) = Make(s =>
        {
            s.bursts.Add(new ParticleBurst(0f, 50));
            s.shapeAngle = 10f;
            // The helper's default speed is 0, and a zero velocity has no direction to normalize
            // in the check below.
            s.startSpeed = new FloatRange(1f);
            s.Transform.Position = new Vector3(0f, 5f, 0f);
        });

        Run(world, 1);

        foreach (Particle p in system.Particles)
        {
            // The angle between a unit velocity and +z has the velocity's z as its cosine, so
            // staying within 10 degrees means z is at least cos(10°) ≈ 0.985.
            Assert.True(Vector3.Normalize(p.Velocity).Z >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
            Assert.Equal(5f, p.Position.Y, 0.3f);
        }
    }

    /// <summary>Particles of two systems without a seed of their own, after a burst and a few frames in a world of <paramref name="seed"/>.</summary>
    private static Particle[] Unseeded(int seed)
    {
        var world = new World(seed: seed);
        // Make is not used because it sets a seed. This template lives outside the world and
        // serves only as the source of the two copies, so it adds no particles to the result.
        var template = new SceneObject("fx");
        ParticleSystem prototype = template.AddComponent<ParticleSystem>();
        prototype.emissionRate = 0f;
        prototype.bursts.Add(new ParticleBurst(0f, 20));
        prototype.shapeAngle = 60f;
        prototype.shapeRadius = 1f;
        prototype.startSpeed = new FloatRange(1f, 3f);
        prototype.startLifetime = new FloatRange(100f);
        ParticleSystem a = world.Instantiate(prototype);
        ParticleSystem b = world.Instantiate(prototype);
        Run(world, 3);
        return [.. a.Particles, .. b.Particles];
    }

    [Fact]
    public void Without_a_seed_of_its_own_a_system_draws_from_its_world_so_worlds_of_one_seed_emit_alike()
    {
        Particle[] first = Unseeded(5);
        Particle[] other = Unseeded(6);
        Particle[] second = Unseeded(5);

        Assert.Equal(40, first.Length);
        // Arrays are compared element by element, so each particle must match in value and in
        // order.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // The first 20 particles come from one system and the last 20 from the other. They must
        // differ, so two systems in one world may not both start from the same random sequence.
        Assert.NotEqual(first[..20], first[20..]);
    }

    [Fact]
    public void Stop_lets_particles_finish_clear_removes_them_and_deactivation_clears()
    {
        var (world, system) = Make(s => s.bursts.Add(new ParticleBurst(0f, 4)));
        Run(world, 1);

        system.Stop();
        Run(world, 1);
        Assert.False(system.IsPlaying);
        // After Stop the system no longer counts as playing, but it keeps running while its 4
        // particles live out their time.
        Assert.True(system.IsRunning);
        Assert.Equal(4, system.ParticleCount);

        system.Play();
        Run(world, 1);
        // Play starts again from time 0, so the burst fires a second time and joins the 4
        // particles still alive.
        Assert.Equal(8, system.ParticleCount);

        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        // Deactivating also takes the system out of the world's render scene, and activating it
        // puts it back.
        Assert.DoesNotContain(system, RenderScene.Of(world).ParticleSystems);
        system.SceneObject.SetActive(true);
        Assert.Contains(system, RenderScene.Of(world).ParticleSystems);
    }

    [Fact]
    public void Particles_can_be_copied_into_a_caller_buffer()
    {
        var (world, system) = Make(s => s.bursts.Add(new ParticleBurst(0f, 6)));
        Run(world, 1);
        Span<Particle> buffer = stackalloc Particle[4];

        // Six particles are alive but the buffer holds 4: the copy stops at the buffer's end and
        // returns the number written.
        Assert.Equal(4, system.GetParticles(buffer));
    }

    [Fact]
    public void Numbers_that_are_not_numbers_neither_emit_nor_keep_particles_alive()
    {
        var (world, system) = Make(s =>
        {
            s.emissionRate = float.NaN;
            s.startLifetime = new FloatRange(float.NaN);
            s.bursts.Add(new ParticleBurst(0f, 3));
        });

        Run(world, 1);
        // The 3 come from the burst alone, as a rate of NaN adds nothing. A lifetime of NaN lets
        // them exist for the frame of their birth, and the next frame removes them.
        Assert.Equal(3, system.ParticleCount);
        Run(world, 1);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Local_particles_follow_the_system_and_still_fall_toward_world_down()
    {
        var (world, system) = Make(s =>
        {
            s.simulationSpace = ParticleSimulationSpace.Local;
            s.bursts.Add(new ParticleBurst(0f, 1));
            s.gravityModifier = 1f;
            s.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        });

        Run(world, 2);
        // No step follows this move. The stored positions are local, so the particle is carried
        // along just by converting it with the new transform.
        system.Transform.Position = new Vector3(100f, 0f, 0f);

        Particle p = system.Particles[0];
        // Velocity is stored in the system's own axes, which are rolled by 90 degrees, so it is
        // turned into world axes before checking that the fall goes along world -y.
        Vector3 worldVelocity = system.Transform.TransformDirection(p.Velocity);
        Assert.Equal(-ParticleSystem.StandardGravity * 0.25f, worldVelocity.Y, 1e-4f);
        Assert.Equal(0f, worldVelocity.X, 1e-4f);
        Assert.True(system.Transform.TransformPoint(p.Position).X > 99f);
    }
    /// <summary>
    /// Expected counts are distance times rate: 4 units · 3 = 12, and 1 unit · 2 = 2, where each
    /// frame adds half a particle that must be carried over. Moving 20 units in one frame would be
    /// worth 60 but counts as a jump and emits nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 3f, 12)]
    [InlineData(0f, 4, 3f, 0)]
    [InlineData(0.25f, 4, 2f, 2)]
    [InlineData(20f, 1, 3f, 0)]
    [InlineData(1f, 4, 0f, 0)]
    public void Emission_over_distance_follows_the_way_travelled_and_skips_a_jump(float perFrame, int frames, float perUnit, int expected)
    {
        var (world, system) = Make(s => s.emissionRateOverDistance = perUnit);
        for (int i = 0; i < frames; i++)
        {
            system.Transform.Position += new Vector3(0f, 0f, perFrame);
            world.Step(Step);
        }

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_left_over_a_step_are_spread_along_it()
    {
        var (world, system) = Make(s => s.emissionRateOverDistance = 2f);
        system.Transform.Position = new Vector3(0f, 0f, 2f);
        world.Step(Step);

        float[] along = system.Particles.ToArray().Select(p => p.Position.Z).Order().ToArray();
        // Two units at 2 per unit make 4 particles, spaced 0.5 apart and ending at the new
        // position. They are sorted first because their order in the buffer is not under test.
        Assert.Equal([0.5f, 1f, 1.5f, 2f], along);
    }

    [Fact]
    public void Particles_spin_and_take_their_colours_from_the_palette()
    {
        Color[] palette = [Color.Red, Color.Blue];
        var (world, system) = Make(s =>
        {
            s.bursts = [new ParticleBurst(0f, 20)];
            s.startColors = [.. palette];
            s.startAngularVelocity = new FloatRange(90f);
        });
        Run(world, 5);

        Particle[] particles = system.Particles.ToArray();
        Assert.Equal(20, particles.Length);
        Assert.All(particles, p => Assert.Contains(p.Color, palette));
        // With 20 draws and the helper's fixed seed, finding both colours is a repeatable result
        // and not a matter of luck.
        Assert.Contains(particles, p => p.Color == Color.Red);
        Assert.Contains(particles, p => p.Color == Color.Blue);
        // Rotation is angular velocity times age: the burst is 1 second old after five frames, so
        // it has turned by 90. The last argument is a number of decimal places, not a tolerance.
        Assert.All(particles, p => Assert.Equal(90f * p.Age, p.Rotation, 3));
    }
}
