/*
 * Tests of moves that take a set time, run in a real world that is stepped by hand. Each test
 * makes a mover, steps the world once, starts the move and then steps past its end before it looks
 * at the result. Positions and rotations are compared exactly, so a move must finish on its target
 * and not merely near it. The last test starts its move from a physics step through a small helper
 * behaviour, because there the start and the playing happen on different clocks.
 */
using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.gameplay;

public class TimedMoveTests
{
    /// <summary>Starts its move from inside a physics step, as the finish does from a trigger contact.</summary>
    private sealed class StartsInPhysicsStep : Behaviour
    {
        /// <summary>
        /// Set by the test before arming; while it is null the physics step leaves the arm alone.
        /// </summary>
        public MoveToPosition? move;
        public bool armed;

        protected override void FixedUpdate()
        {
            if (armed && move is not null)
            {
                // Disarmed before the move starts, so later physics steps don't restart it, and
                // the test can read the cleared flag as proof that the start has happened.
                armed = false;
                move.StartMove(Destination, Duration, null);
            }
        }
    }

    /// <summary>
    /// An eighth of a second is exact in binary, so four steps add up to Duration with no rounding.
    /// </summary>
    private const float Step = 0.125f;
    private const float Duration = 0.5f;

    private const float FrameStep = 1f / 60f;

    private static readonly Vector3 Destination = new(2f, 1f, 7f);
    private static readonly Quaternion Heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_lands_exactly_and_calls_its_end_action_once_after_switching_off(bool rotation)
    {
        var world = new World();
        SceneObject mover = world.CreateObject("mover");
        Behaviour move = rotation ? mover.AddComponent<MoveToRotation>() : mover.AddComponent<MoveToPosition>();
        world.Step(Step);
        // Holds one entry per call of the end action, so a single false proves two things: it was
        // called once, and the component was already disabled by then.
        var enabledAtReach = new List<bool>();
        Action onReach = () => enabledAtReach.Add(move.Enabled);
        if (move is MoveToRotation turn)
        {
            turn.StartMove(Heading, Duration, onReach);
        }
        else
        {
            ((MoveToPosition)move).StartMove(Destination, Duration, onReach);
        }

        // Eight steps make 1 s, twice the duration, which leaves time for a wrong second call to
        // show up.
        for (int i = 0; i < 8; i++)
        {
            world.Step(Step);
        }

        Assert.Equal([false], enabledAtReach);
        Assert.False(move.Enabled);
        if (rotation)
        {
            Assert.Equal(Heading, mover.Transform.Rotation);
        }
        else
        {
            Assert.Equal(Destination, mover.Transform.Position);
        }
    }

    [Fact]
    public void An_end_action_that_starts_another_move_keeps_it_running()
    {
        var world = new World();
        SceneObject mover = world.CreateObject("mover");
        MoveToPosition move = mover.AddComponent<MoveToPosition>();
        world.Step(Step);
        Vector3 second = Destination * 2f;
        int reached = 0;
        // The second move starts inside the first one's end action. If the component switched
        // itself off after that call, it would stop the new move and reached would stay 0.
        move.StartMove(Destination, Duration, () => move.StartMove(second, Duration, () => reached++));

        // Twelve steps make 1.5 s, against 1 s for the two moves together.
        for (int i = 0; i < 12; i++)
        {
            world.Step(Step);
        }

        Assert.Equal(1, reached);
        Assert.Equal(second, mover.Transform.Position);
    }

    [Fact]
    public void A_followed_destination_is_reached_where_it_has_moved_to()
    {
        var world = new World();
        SceneObject mover = world.CreateObject("mover");
        SceneObject mark = world.CreateObject("mark");
        MoveToPosition move = mover.AddComponent<MoveToPosition>();
        world.Step(Step);
        move.StartMove(Destination, Duration, null);
        move.followDestination = mark.Transform;

        // The move is already under way when the mark jumps, so a destination read only at the
        // start would end in the wrong place.
        world.Step(Step);
        mark.Transform.Position = new Vector3(-4f, 0f, 3f);
        for (int i = 0; i < 8; i++)
        {
            world.Step(Step);
        }

        Assert.Equal(new Vector3(-4f, 0f, 3f), mover.Transform.Position);
    }

    /// <summary>A move started in the physics step and played by the frame loop goes forward from its origin and
    /// takes its duration, however long the game has run.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(180)]
    public void A_move_started_in_a_physics_step_runs_forward_for_its_duration(int minutesPlayed)
    {
        var world = new World();
        SceneObject mover = world.CreateObject("mover");
        MoveToPosition move = mover.AddComponent<MoveToPosition>();
        StartsInPhysicsStep starter = world.CreateObject("starter").AddComponent<StartsInPhysicsStep>();
        starter.move = move;
        // Ages the world's clock frame by frame: 45 minutes are 162,000 steps and 180 minutes are
        // 648,000.
        for (int i = 0, played = minutesPlayed * 60 * 60; i < played; i++)
        {
            world.Step(FrameStep);
        }

        starter.armed = true;
        // A frame doesn't have to contain a physics step, so up to three frames are allowed for
        // the start.
        for (int i = 0; i < 3 && starter.armed; i++)
        {
            world.Step(FrameStep);
        }

        float progress = 0f;
        int frames = 0;
        // The cap of 600 frames, or 10 s, turns a move that doesn't end into a failed test instead
        // of a hang.
        while (move.Enabled && frames < 600)
        {
            world.Step(FrameStep);
            frames++;
            // Projects the position on the line from the origin to Destination: 0 at the start, 1
            // at the end. The divisor here is 4 + 1 + 49 = 54.
            float now = Vector3.Dot(mover.Transform.Position, Destination) / Destination.LengthSquared();
            // The lower bound is the last frame's progress, so a step backwards fails, as does an
            // overshoot past 1.
            Assert.InRange(now, progress, 1f);
            progress = now;
        }

        Assert.Equal(Destination, mover.Transform.Position);
        float step = world.Time.FixedDeltaTime;
        // Start and end fall on different clocks, so the measured time may be off by one physics
        // step either way.
        Assert.InRange(frames * FrameStep, Duration - step, Duration + step);
    }
}
