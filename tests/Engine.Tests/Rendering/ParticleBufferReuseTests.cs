/*
 * Checks that particle buffers return to a world's ParticleBufferPool when their system is
 * destroyed, and go only to a later system asking for the same length. Make builds systems that
 * stay silent until a test calls Emit, so the counts depend on explicit calls alone.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleBufferReuseTests
{
    private const float Step = 0.25f;

    private static ParticleSystem Make(World world, int maxParticles, float size)
    {
        SceneObject o = world.CreateObject("fx");
        // The object is inactive while the fields are set, so the system wakes with its final
        // maxParticles, which decides the length of the buffer it takes.
        o.SetActive(false);
        ParticleSystem system = o.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.maxParticles = maxParticles;
        system.startLifetime = new FloatRange(100f);
        system.startSpeed = new FloatRange(0f);
        system.startSize = new FloatRange(size);
        system.randomSeed = 7;
        o.SetActive(true);
        return system;
    }

    [Fact]
    public void A_system_made_after_a_destroyed_one_takes_its_buffer_and_sees_none_of_its_particles()
    {
        var world = new World();
        ParticleSystem first = Make(world, 16, 1f);
        first.Emit(10);
        world.Destroy(first.SceneObject);
        world.Step(Step);
        ParticleBufferPool pool = ParticleBufferPool.Of(world);
        // The count is read after a whole step, so the test does not demand that the buffer is
        // back the moment Destroy returns.
        Assert.Equal(1, pool.FreeCount(16));

        ParticleSystem second = Make(world, 16, 2f);

        Assert.Equal(0, pool.FreeCount(16));
        Assert.Equal(0, second.ParticleCount);
        Assert.True(second.Particles.IsEmpty);
        second.Emit(3);
        Particle[] copied = new Particle[16];
        Assert.Equal(3, second.GetParticles(copied));
        // The first system used size 1, so a size of 2 proves these are the new particles and not
        // leftovers in the reused buffer.
        Assert.All(copied[..3], p => Assert.Equal(2f, p.StartSize));
        // Three particles are alive, so only 13 of these 20 fit under the maximum of 16.
        second.Emit(20);
        Assert.Equal(16, second.ParticleCount);
    }

    [Fact]
    public void A_buffer_of_another_length_is_not_handed_out()
    {
        var world = new World();
        ParticleSystem first = Make(world, 16, 1f);
        world.Destroy(first.SceneObject);
        world.Step(Step);

        ParticleSystem larger = Make(world, 32, 1f);
        larger.Emit(40);

        Assert.Equal(32, larger.ParticleCount);
        Assert.Equal(1, ParticleBufferPool.Of(world).FreeCount(16));
    }
}
