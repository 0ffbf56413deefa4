/*
 * Checks which collider pairs a physics step reports as trigger entries, to whom, and when. Tests
 * build a World, place shapes with PhysicsScene, attach listeners that append strings to one
 * shared list, and then call world.Step, which applies pending moves and delivers the calls. An
 * entry reads receiver<other, so "runner<zone" means the runner was told about the zone. Expected
 * lists are sorted first where a test leaves the delivery order open. The later tests change the
 * scene from inside a hook or between two steps, to pin down which calls are dropped, kept or
 * repeated.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The length does not scale how far a body travels here, because MovePosition names a target
    /// that one step reaches in full.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void Body_moved_by_move_position_reaches_its_target_in_the_step_and_enters_the_trigger()
    {
        var world = new World();
        var entries = new List<string>();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);
        BoxCollider zone = PhysicsScene.Box(world, "zone", new Vector3(0, 0, 3), trigger: true);
        PhysicsScene.Listen(runner, entries);
        PhysicsScene.Listen(zone, entries);
        Rigidbody body = runner.AttachedRigidbody!;

        // MovePosition only stores a target. Until Step runs, the transform and the body both
        // still read zero, which the next two assertions hold fixed.
        body.MovePosition(new Vector3(0, 0, 2.2f));
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Position);

        world.Step(Step);

        Assert.Equal(new Vector3(0, 0, 2.2f), runner.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 2.2f), body.Position);
        // Compared without sorting, so this also fixes the delivery order: the runner's call comes
        // before the zone's.
        Assert.Equal(["runner<zone", "zone<runner"], entries);
    }

    [Fact]
    public void Pair_enters_once_while_it_overlaps_and_again_only_after_leaving()
    {
        var world = new World();
        var entries = new List<string>();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);
        PhysicsScene.Listen(runner, entries);
        PhysicsScene.Box(world, "zone", new Vector3(0, 0, 3), trigger: true);
        Rigidbody body = runner.AttachedRigidbody!;

        // Only the runner listens, so each entry adds one line. 2.5 enters (count 1), 3 and 3.5
        // still overlap, 6 leaves without adding a line, 3 enters again (count 2), and 3.2 still
        // overlaps.
        float[] path = [2.5f, 3f, 3.5f, 6f, 3f, 3.2f];
        var seen = new List<int>();
        foreach (float z in path)
        {
            body.MovePosition(new Vector3(0, 0, z));
            world.Step(Step);
            // The list is not cleared between steps, so each number is a running total, and a
            // repeat means that the step reported nothing new.
            seen.Add(entries.Count);
        }

        Assert.Equal([1, 1, 1, 1, 2, 2], seen);
    }

    /// <summary>
    /// The flags are first trigger, first body, second trigger, second body, then the expected
    /// report. A pair reports when at least one side is a trigger and at least one has a body. The
    /// fourth row has bodies but no trigger and the fifth has triggers but no body, so each fails
    /// one half of the rule.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> RuleCases => new()
    {
        { "trigger meets body", true, false, false, true, true },
        { "body trigger meets static solid", false, false, true, true, true },
        { "two moving triggers", true, true, true, true, true },
        { "two solids never report", false, true, false, true, false },
        { "two static triggers never report", true, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(RuleCases))]
    public void Pairs_report_when_one_is_a_trigger_and_one_moves_with_a_body(string name, bool firstTrigger, bool firstBody,
        bool secondTrigger, bool secondBody, bool reports)
    {
        var world = new World();
        var entries = new List<string>();
        // The two boxes sit 0.5 apart and overlap from the start, so the flags alone decide the
        // outcome.
        PhysicsScene.Listen(PhysicsScene.Box(world, "first", Vector3.Zero, firstTrigger, firstBody), entries);
        PhysicsScene.Listen(PhysicsScene.Box(world, "second", new Vector3(0.5f, 0, 0), secondTrigger, secondBody), entries);

        world.Step(Step);

        // Both boxes listen to the same list, so a reported pair leaves two entries, one for each
        // side. The case name and the entries go into the message to tell the rows apart.
        Assert.True(reports == (entries.Count == 2), $"{name}: {string.Join(", ", entries)}");
    }

    [Fact]
    public void Child_collider_reports_to_its_own_object_and_to_its_bodys_object_but_never_pairs_within_the_body()
    {
        var world = new World();
        var entries = new List<string>();
        SceneObject player = world.CreateObject("player");
        player.AddComponent<Rigidbody>().isKinematic = true;
        // The player has a body but no collider of its own, so what it hears comes through the
        // colliders of its children.
        PhysicsScene.Listen(player.Transform, entries);
        BoxCollider feet = PhysicsScene.Add<BoxCollider>(world, "feet", Vector3.Zero, trigger: true, parent: player.Transform);
        PhysicsScene.Add<SphereCollider>(world, "hull", Vector3.Zero, parent: player.Transform);
        PhysicsScene.Listen(feet, entries);
        PhysicsScene.Listen(PhysicsScene.Box(world, "coin", new Vector3(0, 0, 5)), entries);

        world.Step(Step);
        // The feet and the hull already overlap at the origin, and one is a trigger with a body,
        // yet they share that body and so do not pair. The coin is still out of reach.
        Assert.Empty(entries);

        // Moving the parent carries both child colliders to within 0.5 of the coin. The feet's
        // entry then goes to the feet and also to the player that owns the body, while the coin
        // gets one call, naming the feet.
        player.Transform.Position = new Vector3(0, 0, 4.5f);
        world.Step(Step);

        // The solid hull meets the solid coin without a report, and the feet never pair with the hull of their own body.
        Assert.Equal(["coin<feet", "feet<coin", "player<coin"], entries.Order());
        Assert.Same(player.GetComponent<Rigidbody>(), feet.AttachedRigidbody);
    }

    [Fact]
    public void Hooks_that_destroy_or_deactivate_objects_stop_only_the_calls_that_involve_them()
    {
        var log = new CaptureLogSink();
        var world = new World(new Log());
        world.Log.AddSink(log);
        var entries = new List<string>();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, trigger: true, body: true);
        TriggerLog runnerLog = PhysicsScene.Listen(runner, entries);
        BoxCollider coin = PhysicsScene.Box(world, "coin", Vector3.Zero);
        BoxCollider door = PhysicsScene.Box(world, "door", Vector3.Zero);
        BoxCollider bomb = PhysicsScene.Box(world, "bomb", Vector3.Zero);
        PhysicsScene.Listen(coin, entries);
        PhysicsScene.Listen(door, entries);
        // The hook throws after its entry has been recorded, so "bomb<runner" is still expected
        // below, along with the logged error.
        PhysicsScene.Listen(bomb, entries).onEnter = _ => throw new InvalidOperationException("boom");
        // The flag lets the runner's hook close the door once only. Without it the second step
        // would deactivate the door again and "door<runner" would be missing from the last
        // assertion.
        bool doorClosed = false;
        runnerLog.onEnter = other =>
        {
            if (other == coin)
            {
                // Immediate destruction takes effect inside the hook, so the coin's own call,
                // which would come after the runner's, is dropped.
                world.DestroyImmediate(coin.SceneObject);
            }
            else if (other == door && !doorClosed)
            {
                doorClosed = true;
                door.SceneObject.SetActive(false);
            }
        };

        world.Step(Step);

        Assert.Contains("runner<coin", entries);
        Assert.Contains("runner<door", entries);
        Assert.Contains("runner<bomb", entries);
        Assert.Contains("bomb<runner", entries);
        Assert.DoesNotContain("coin<runner", entries);
        Assert.DoesNotContain("door<runner", entries);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
        // The runner and the bomb remain. The coin is destroyed, and the inactive door does not
        // count as a collider.
        Assert.Equal(2, world.Physics.ColliderCount);

        // Reactivating the door makes its overlap count as a new entry. The bomb never stopped
        // overlapping the runner, so it adds nothing in this step.
        door.SceneObject.SetActive(true);
        entries.Clear();
        world.Step(Step);
        Assert.Equal(["door<runner", "runner<door"], entries.Order());
    }

    [Fact]
    public void Collider_switched_off_and_on_between_steps_enters_again()
    {
        var world = new World();
        var entries = new List<string>();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);
        PhysicsScene.Listen(runner, entries);
        BoxCollider zone = PhysicsScene.Box(world, "zone", Vector3.Zero, trigger: true);

        world.Step(Step);
        // No step runs while the zone is off, yet switching it off is enough to forget the pair.
        // The second step therefore enters again, and the third adds nothing because the pair is
        // known by then.
        zone.Enabled = false;
        zone.Enabled = true;
        world.Step(Step);
        world.Step(Step);

        Assert.Equal(["runner<zone", "runner<zone"], entries);
    }

    [Fact]
    public void Object_destroyed_at_the_end_of_the_frame_still_gets_its_calls_in_that_frame_and_none_after()
    {
        var world = new World();
        var entries = new List<string>();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);
        // Destroy, unlike DestroyImmediate, leaves the coin alive for the rest of the step, so the
        // coin still receives its call after the runner's hook has asked for its removal.
        PhysicsScene.Listen(runner, entries).onEnter = other => world.Destroy(other.SceneObject);
        PhysicsScene.Listen(PhysicsScene.Box(world, "coin", Vector3.Zero, trigger: true), entries);

        world.Step(Step);
        world.Step(Step);

        Assert.Equal(["coin<runner", "runner<coin"], entries.Order());
        Assert.Equal(1, world.Physics.ColliderCount);
    }

    [Fact]
    public void Pending_moves_of_a_body_switched_off_are_dropped()
    {
        var world = new World();
        SphereCollider runner = PhysicsScene.Sphere(world, "runner", Vector3.Zero, body: true);
        Rigidbody body = runner.AttachedRigidbody!;

        body.MovePosition(new Vector3(0, 0, 9));
        body.MoveRotation(Quaternion.CreateFromYawPitchRoll(1f, 0, 0));
        // Switching the body off discards both stored targets, and switching it on again does not
        // bring them back, so the step leaves position and rotation as they were.
        body.Enabled = false;
        body.Enabled = true;
        world.Step(Step);

        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        Assert.Equal(Quaternion.Identity, runner.Transform.Rotation);
    }
}
