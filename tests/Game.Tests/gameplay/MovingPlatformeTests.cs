/*
 * Runs moving platforms through fixed simulation steps and compares their pose with values worked
 * out by hand. All tests but the trigger-group one call Build, which lets a callback set the
 * fields on a template and returns the world with a live copy placed under a track. They then
 * advance time with Steps or world.Step and read the copy's transform. Slide supplies the shared
 * path of 4 units along Z, so most expected numbers are multiples of the distance covered in one
 * step.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace MatchRunner.Game.Tests.gameplay;

public class MovingPlatformeTests
{
    /// <summary>
    /// With the usual duration of 2 seconds a step covers an eighth of the path, 4 * 0.25 / 2 = 0.5
    /// units. The value is exact in binary, so repeated steps add up without drift.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// The design callback runs on a template that was created outside the world, so the fields are
    /// set before the copy comes to life. Assertions must use the returned copy; the template is
    /// not the object that moves.
    /// </summary>
    private static (World World, MovingPlatforme Platform) Build(Action<MovingPlatforme> design, float step = Step)
    {
        var world = new World();
        world.Time.FixedDeltaTime = step;
        // Stays above the 0.25 and 0.375 steps used here, so a limit on frame time does not
        // shorten them.
        world.Time.MaximumDeltaTime = 1f;
        SceneObject track = world.CreateObject("track");
        // The offset makes local and world positions differ, so a test can tell which space the
        // motion was applied in.
        track.Transform.Position = new Vector3(10f, 0f, 0f);
        var template = new SceneObject("platform");
        MovingPlatforme platform = template.AddComponent<MovingPlatforme>();
        design(platform);
        MovingPlatforme copy = world.Instantiate(platform, track.Transform);
        return (world, copy);
    }

    /// <summary>
    /// The step must equal the one given to Build, so that each call advances exactly one fixed
    /// step.
    /// </summary>
    private static void Steps(World world, int count, float step = Step)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(step);
        }
    }

    /// <summary>
    /// The linear curve makes progress proportional to time: duration 2 gives 0.5 units per 0.25
    /// step, and duration 1 gives 1.5 units per 0.375 step.
    /// </summary>
    private static void Slide(MovingPlatforme p, bool pingpong, bool oneLoop, float duration = 2f)
    {
        p.moveDuration = duration;
        p.moveDelta = new Vector3(0f, 0f, 4f);
        p.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        p.pingpong = pingpong;
        p.oneLoop = oneLoop;
        p.local = true;
    }

    /// <summary>
    /// Entry i is the local Z after step i + 1. A leg lasts 8 steps. Looping ping-pong touches 4 at
    /// step 8 and 0 at step 16, then sets out again. The plain loop shows 0 at step 8, because
    /// reaching the end already wraps to the start. With one loop, ping-pong rests at 0 after the
    /// return and the straight move rests at 4.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 3.5f, 3f, 2.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0.5f })]
    [InlineData(false, false, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 0f, 0.5f })]
    [InlineData(true, true, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 3.5f, 3f, 2.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0f, 0f })]
    [InlineData(false, true, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4f, 4f })]
    public void Translation_follows_its_mode_step_by_step(bool pingpong, bool oneLoop, float[] expectedZ)
    {
        (World world, MovingPlatforme platform) = Build(p => Slide(p, pingpong, oneLoop));
        for (int i = 0; i < expectedZ.Length; i++)
        {
            world.Step(Step);
            Assert.Equal(expectedZ[i], platform.Transform.LocalPosition.Z, 4);
        }
    }

    /// <summary>
    /// The direction is the whole move delta with its sign, not a unit vector. It flips on the very
    /// step that reaches an end: after 8 steps in total it points back, and after 16 it points
    /// forward again although the platform is exactly at its start.
    /// </summary>
    [Fact]
    public void Looping_ping_pong_names_the_direction_of_travel()
    {
        (World world, MovingPlatforme platform) = Build(p => Slide(p, true, false));
        Steps(world, 1);
        Assert.Equal(Vector3.UnitZ * 4f, platform.curLookDir);
        Steps(world, 7);
        Assert.Equal(-Vector3.UnitZ * 4f, platform.curLookDir);
        Steps(world, 8);
        Assert.Equal(Vector3.UnitZ * 4f, platform.curLookDir);
        Assert.Equal(0f, platform.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// Three steps of 0.375 make 1.125 seconds, 0.125 past the duration of 1. The overshoot is
    /// folded back to progress 0.875, hence 3.5 units instead of 4, and three further steps must
    /// not change it.
    /// </summary>
    [Fact]
    public void Straight_one_loop_folds_back_by_its_overshoot_and_stays()
    {
        (World world, MovingPlatforme platform) = Build(p => Slide(p, false, true, duration: 1f), step: 0.375f);
        Steps(world, 3, 0.375f);
        Assert.Equal(0.875f * 4f, platform.Transform.LocalPosition.Z, 4);
        Steps(world, 3, 0.375f);
        Assert.Equal(0.875f * 4f, platform.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// The curve's keys run from -0.5 to 1.8, which unclamped would put Z between about -2 and 7.2.
    /// Sixteen steps cover a full trip out and back, so both ends are exercised.
    /// </summary>
    [Fact]
    public void An_overshooting_curve_never_leaves_the_segment()
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            Slide(p, true, false);
            p.moveCurve = new AnimationCurve(new Keyframe(0f, -0.5f), new Keyframe(0.5f, 1.8f), new Keyframe(1f, 1.5f));
        });
        for (int i = 0; i < 16; i++)
        {
            world.Step(Step);
            float z = platform.Transform.LocalPosition.Z;
            Assert.InRange(z, 0f, 4f);
        }
    }

    /// <summary>
    /// Four steps give Z = 2, while X keeps the 10 taken from the track; a start captured in local
    /// space would give X = 0.
    /// </summary>
    [Fact]
    public void World_mode_moves_in_world_space_from_the_captured_start()
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            Slide(p, true, false);
            p.local = false;
        });
        Steps(world, 4);
        Assert.Equal(new Vector3(10f, 0f, 2f), platform.Transform.Position);
    }

    /// <summary>
    /// A delay of 1 second takes up four steps with no movement at all. The fifth step then moves a
    /// normal 0.5, so no waiting time is carried into the motion.
    /// </summary>
    [Fact]
    public void The_start_delay_holds_the_platform_for_its_steps()
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            Slide(p, true, false);
            p.delayBeforeStart = 1f;
        });
        Steps(world, 4);
        Assert.Equal(0f, platform.Transform.LocalPosition.Z);
        Steps(world, 1);
        Assert.Equal(0.5f, platform.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// A turn of 90 degrees in 1 second is 22.5 per step. In ping-pong the step that ends a leg
    /// already turns the other way, so yaw peaks at 67.5 and dips to -22.5 rather than touching 90.
    /// Only the straight single loop reaches 90, where it stays.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 22.5f, 45f, 67.5f, 0f, 22.5f, 45f })]
    [InlineData(true, false, new[] { 22.5f, 45f, 67.5f, 45f, 22.5f, 0f, -22.5f, 0f, 22.5f })]
    [InlineData(true, true, new[] { 22.5f, 45f, 67.5f, 45f, 22.5f, 0f, -22.5f, 0f, 0f, 0f })]
    [InlineData(false, true, new[] { 22.5f, 45f, 67.5f, 90f, 90f })]
    public void Rotation_follows_its_mode_step_by_step(bool pingpong, bool oneLoop, float[] expectedYaw)
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            p.moveRotationDuration = 1f;
            p.rotationDelta = new Vector3(0f, 90f, 0f);
            p.pingpong = pingpong;
            p.oneLoop = oneLoop;
            p.local = true;
        });
        for (int i = 0; i < expectedYaw.Length; i++)
        {
            world.Step(Step);
            // Wrapping gives the signed angle, so a yaw read as 337.5 compares as -22.5.
            Assert.Equal(expectedYaw[i], MovePlayer.WrapAngle(platform.Transform.LocalEulerAngles.Y), 3);
        }
    }

    /// <summary>
    /// The group, barrier and platform refer to each other inside one section, so the section is
    /// instantiated as a whole and the checks use the components found in the copy.
    /// </summary>
    [Fact]
    public void A_trigger_group_starts_its_platforms_once_and_hides_its_objects()
    {
        var world = new World();
        world.Time.FixedDeltaTime = Step;
        var section = new SceneObject("section");
        var groupObject = new SceneObject("group");
        groupObject.Transform.SetParent(section.Transform, false);
        TriggerMovingPlatforme group = groupObject.AddComponent<TriggerMovingPlatforme>();
        var barrier = new SceneObject("barrier");
        barrier.Transform.SetParent(section.Transform, false);
        group._ListObjectToDisable.Add(barrier);
        var platformObject = new SceneObject("platform");
        platformObject.Transform.SetParent(section.Transform, false);
        MovingPlatforme platform = platformObject.AddComponent<MovingPlatforme>();
        Slide(platform, true, false);
        platform.triggerMoving = group;

        SceneObject built = world.Instantiate(section);
        MovingPlatforme livePlatform = built.GetComponentInChildren<MovingPlatforme>()!;
        TriggerMovingPlatforme liveGroup = built.GetComponentInChildren<TriggerMovingPlatforme>()!;
        Steps(world, 3);
        Assert.False(livePlatform.Started);
        Assert.Equal(0f, livePlatform.Transform.LocalPosition.Z);

        // Activating a platform that belongs to a group does not start it; only the group's call
        // below does.
        livePlatform.ActivatePlateforme(true);
        Assert.False(livePlatform.Started);

        liveGroup.ActiveObstacle();
        Steps(world, 2);
        Assert.Equal(1f, livePlatform.Transform.LocalPosition.Z, 4);
        Assert.False(built.Transform.Find("barrier")!.SceneObject.ActiveSelf);

        // A second call must neither restart the motion nor list the platform twice: Z continues
        // from 1 to 1.5.
        liveGroup.ActiveObstacle();
        Steps(world, 1);
        Assert.Equal(1.5f, livePlatform.Transform.LocalPosition.Z, 4);
        Assert.Single(liveGroup._ListPlatforme);
    }

    /// <summary>
    /// Two steps reach 1, and three frozen steps add nothing. Resuming gives 1.5, which rules out
    /// both a restart (0.5) and counting the frozen time (3). The reset takes effect at once,
    /// without a step, and clears Started.
    /// </summary>
    [Fact]
    public void Freezing_keeps_the_times_and_a_reset_returns_to_the_creation_pose()
    {
        (World world, MovingPlatforme platform) = Build(p => Slide(p, true, false));
        Steps(world, 2);
        platform.ActivatePlateforme(false);
        Steps(world, 3);
        Assert.Equal(1f, platform.Transform.LocalPosition.Z, 4);
        platform.Activate(true);
        Steps(world, 1);
        Assert.Equal(1.5f, platform.Transform.LocalPosition.Z, 4);

        platform.ResetMovingPlatform();
        Assert.Equal(Vector3.Zero, platform.Transform.LocalPosition);
        Assert.False(platform.Started);
    }

    /// <summary>
    /// With a kinematic body assigned, the platform must arrive at the same place as without one:
    /// four steps of 0.5 along Z, seen in world space.
    /// </summary>
    [Fact]
    public void A_body_carries_the_motion_in_the_physics_step()
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            Slide(p, true, false);
            Rigidbody body = p.SceneObject.AddComponent<Rigidbody>();
            body.isKinematic = true;
            p.bodyToMove = body;
        });
        Steps(world, 4);
        Assert.Equal(new Vector3(10f, 0f, 2f), platform.Transform.Position);
    }

    /// <summary>
    /// Each row looks past an event at step 8 or 16: a turn, a wrap, the rest after a return, or
    /// the rest at the far end. The eased curve makes speed vary, so extending the current velocity
    /// would miss. The prediction is in world space and must be taken before the steps it
    /// foretells.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3, 9)]
    [InlineData(false, false, 5, 6)]
    [InlineData(true, true, 2, 20)]
    [InlineData(false, true, 1, 12)]
    public void The_prediction_matches_the_motion_that_follows(bool pingpong, bool oneLoop, int stepsBefore, int stepsAhead)
    {
        (World world, MovingPlatforme platform) = Build(p =>
        {
            Slide(p, pingpong, oneLoop);
            p.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
        Steps(world, stepsBefore);
        Vector3 predicted = platform.PredictPosition(stepsAhead * Step);
        Steps(world, stepsAhead);
        Assert.True(Vector3.Distance(predicted, platform.Transform.Position) < 1e-3f, $"{predicted} vs {platform.Transform.Position}");
    }
}
