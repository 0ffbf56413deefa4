/*
 * Checks when changes to transforms and colliders become visible to physics, with
 * AutoSyncTransforms left on and switched off. The tests move or resize something, query before
 * any sync, then call SyncTransforms or Step and query again. HitsAtFive is the probe for the wall
 * tests, while the last test reads the body's Position instead. The order of change, query and
 * sync is the point of these tests, so an extra sync in between would empty them of meaning.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

public class AutoSyncTests
{
    private static readonly Vector3 Origin = new(0, 0, 0);

    /// <summary>
    /// The ray runs along x = 0, so a unit box at z 5 is hit while centred on x 0 and missed at x
    /// 3.
    /// </summary>
    private static bool HitsAtFive(World world) => world.Physics.Raycast(Origin, Vector3.UnitZ, 10f);

    [Fact]
    public void With_auto_sync_queries_see_moves_at_once()
    {
        var world = new World();
        BoxCollider wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 5));

        wall.Transform.Position = new Vector3(3, 0, 5);

        Assert.False(HitsAtFive(world));
    }

    [Fact]
    public void Without_auto_sync_queries_see_the_scene_as_of_the_last_sync()
    {
        var world = new World();
        world.Physics.AutoSyncTransforms = false;
        BoxCollider wall = PhysicsScene.Box(world, "wall", new Vector3(0, 0, 5));

        wall.Transform.Position = new Vector3(3, 0, 5);
        // Still a hit, since physics holds the place the wall had when its collider was added.
        Assert.True(HitsAtFive(world));
        world.Physics.SyncTransforms();
        Assert.False(HitsAtFive(world));

        wall.Transform.Position = new Vector3(0, 0, 5);
        // Moving back gives the opposite stale answer, a miss, until Step syncs as well.
        Assert.False(HitsAtFive(world));
        world.Step(0.02f);
        Assert.True(HitsAtFive(world));
    }

    [Fact]
    public void Without_auto_sync_a_resized_collider_and_a_moved_parent_wait_for_the_step()
    {
        var world = new World();
        world.Physics.AutoSyncTransforms = false;
        SceneObject parent = world.CreateObject("parent");
        BoxCollider wall = PhysicsScene.Add<BoxCollider>(world, "wall", new Vector3(2, 0, 5), parent: parent.Transform);

        wall.Size = new Vector3(5, 1, 1);
        // At x 2 a width of 5 spans -0.5 to 4.5 and covers the ray, but physics still has the old
        // width.
        Assert.False(HitsAtFive(world));
        world.Step(0.02f);
        Assert.True(HitsAtFive(world));

        // Carries the wall to x 12, so its span becomes 9.5 to 14.5 and leaves the ray.
        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.True(HitsAtFive(world));
        world.Step(0.02f);
        Assert.False(HitsAtFive(world));
    }

    [Fact]
    public void Body_position_reads_what_physics_saw_last_when_auto_sync_is_off()
    {
        var world = new World();
        world.Physics.AutoSyncTransforms = false;
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);

        runner.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(Vector3.Zero, runner.AttachedRigidbody!.Position);
        world.Step(0.02f);
        Assert.Equal(new Vector3(1, 0, 0), runner.AttachedRigidbody.Position);
    }
}
