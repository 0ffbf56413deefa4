/*
 * Plays complete levels without a window and checks the run, the finish, the camera and the match
 * result. Each test builds a RunnerFixture from a goal type and body sections. Start then warms
 * the level up, steps a frame, calls Go and steps again, after which Frames or RunUntil advance
 * the world by sixtieths of a second. Steering comes from a simulated drag, and the character's
 * value decides its type, whose distance from the goal type gives the percentage.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Game.Tests.gameplay;

public class RunTests
{
    /// <summary>
    /// Pickup and coin lie at X = -1. The two gates split the 5-unit track into lanes centred at
    /// -1.25 (+30) and 1.25 (-10), so a runner held at -1 collects everything and passes the +30
    /// gate.
    /// </summary>
    private static RunnerFixture LevelWithPickups()
    {
        Section body = RunnerFixture.Build(new SectionFileData
        {
            Name = "body",
            Difficulty = 0,
            Length = 30f,
            Pickups = [new PickupData { X = -1f, Z = 8f, Value = 40 }],
            Coins = [new PointData { X = -1f, Z = 12f }],
            Doors = [RunnerFixture.Gates(20f, 30, -10)],
        });
        return new RunnerFixture("C", body).Start();
    }

    /// <summary>
    /// The value starts at 15 and gains 40 and 30, giving 85, which lies in type C. The goal is C
    /// too, so the distance is 0 and the match is 100 percent. The score of 3 is one coin worth 1
    /// times the multiplier 3.
    /// </summary>
    [Fact]
    public void A_built_level_runs_from_the_start_through_pick_ups_and_doors_to_the_soul_mate()
    {
        RunnerFixture f = LevelWithPickups();
        f.SteerTo(-1f);
        f.RunUntil(() => f.Player.Win);

        Assert.Equal(1, f.Wins);
        Assert.Equal(85, f.Gender.genderValue);
        Assert.Equal("C", f.Gender.curTypeGender!.name);
        Assert.Equal(100, f.LastPercent);
        Assert.Equal(3, f.Scene.Score.Score);
        Assert.Equal(f.Core.GS_WON, f.Core.GameStateMachine.CurrentState);
        Assert.Equal(100, f.Core.CurrentSoulMate!.prctMatching);
        Assert.Contains(f.Capture.Entries, e => e.Message == "VICTORY");
        Assert.DoesNotContain(f.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Calls Warmup without Go, which is why it does not use Start; half a second of frames must
    /// then leave the runner at the origin.
    /// </summary>
    [Fact]
    public void Before_the_start_nothing_moves_and_the_animators_speed_stays_zero()
    {
        var f = new RunnerFixture("C", RunnerFixture.Piece("body"));
        f.Core.Warmup(0);
        f.Frames(30);
        Assert.Equal(Vector3.Zero, f.Runner.Position);
        Assert.All(f.Gender.listGender, a => Assert.Equal(0f, a.GetFloat("Speed")));
    }

    /// <summary>
    /// Speed is relative to the plain forward run, so 1 means straight ahead. It is read 3 frames
    /// after steering, while the sideways move is still under way; later it would have settled
    /// again.
    /// </summary>
    [Fact]
    public void Running_straight_gives_speed_one_and_swerving_raises_it()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body", 40f)).Start();
        f.Frames(30);
        Assert.Equal(1f, f.Player.movePlayer!.speed, 3);
        f.SteerTo(2f);
        f.Frames(3);
        Assert.True(f.Player.movePlayer.speed > 1.05f);
    }

    [Fact]
    public void The_finish_walk_ends_on_the_end_mark_with_its_heading_and_motion_stops()
    {
        RunnerFixture f = LevelWithPickups();
        f.RunUntil(() => f.Player.Win);
        // Taken on the frame of the win, before the finish walk moves the runner, so the later
        // comparison proves that a walk took place.
        Vector3 atWin = f.Runner.Position;
        Transform mark = f.Core.CurrentWinZone!.endPosition!;
        f.Frames(90);
        Assert.Equal(mark.Position.X, f.Runner.Position.X, 4);
        Assert.Equal(mark.Position.Z, f.Runner.Position.Z, 4);
        Assert.True(MathX.Angle(mark.Rotation, f.Runner.Rotation) < 0.01f);
        Assert.NotEqual(atWin, f.Runner.Position);
        Assert.Equal(0f, f.Player.movePlayer!.speed);
        Assert.True(f.Gender.listGender[f.Gender.curTypeGender!.id].IsInState("Win"));
    }

    /// <summary>
    /// The camera ends at the soul mate's position but with the runner's rotation. The two seconds
    /// of frames give the glide time to finish.
    /// </summary>
    [Fact]
    public void At_the_finish_the_camera_glides_to_the_soul_mate_keeping_the_heading()
    {
        RunnerFixture f = LevelWithPickups();
        f.Scene.Camera.followTargetOnX = true;
        f.RunUntil(() => f.Player.Win);
        Assert.Same(f.Core.CurrentSoulMate!.SceneObject, f.Scene.Camera.otherTarget);
        f.Frames(120);
        Vector3 mate = f.Core.CurrentSoulMate.Transform.Position;
        Assert.True(Vector3.Distance(mate, f.Scene.Camera.Transform.Position) < 0.01f);
        Assert.True(MathX.Angle(f.Runner.Rotation, f.Scene.Camera.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// Builds its own world because the scene must be made from full GameContent; the fixture only
    /// lends its log and definition. The start sequence of Warmup, step, Go is therefore repeated
    /// by hand.
    /// </summary>
    [Fact]
    public void The_framing_animator_frames_the_finish_lower_and_closer_than_the_run()
    {
        Section body = RunnerFixture.Piece("body");
        var fixture = new RunnerFixture("C", body);
        var world = new World(fixture.Log);
        GameScene scene = GameSceneBuilder.Build(world, new GameContent(fixture.Def, RunnerFixture.Style, new Dictionary<string, Section>()));
        scene.Core.Warmup(0);
        world.Step(RunnerFixture.FrameStep);
        scene.Core.Go();
        Transform camera = scene.Camera.cam!.Transform;
        // At 10 units per second, 90 frames cover about 15 units, well short of the win zone, so
        // the run framing has settled and is still active.
        for (int i = 0; i < 90; i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }

        Assert.True(scene.Camera.anim!.IsInState("Run"));
        Vector3 running = camera.LocalPosition;
        Assert.Equal(RunnerFixture.Style.CameraOffset.Y, running.Y, 3);
        // The cap of 600 frames only prevents an endless loop. If the win never came, the check
        // for the Win state below would fail.
        for (int i = 0; i < 600 && !scene.Core.CurrentPlayer!.Win; i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }

        for (int i = 0; i < 150; i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }

        Assert.True(scene.Camera.anim.IsInState("Win"));
        Assert.True(camera.LocalPosition.Y < running.Y && MathF.Abs(camera.LocalPosition.Z) < MathF.Abs(running.Z));
        Vector3 mate = scene.Core.CurrentSoulMate!.Transform.Position;
        Assert.True(Vector3.Distance(mate, scene.Camera.Transform.Position) < 0.05f);
    }

    /// <summary>
    /// The finger jumps a further million pixels each frame. The check reads the character's actual
    /// offset after every frame, not the target, so a brief overshoot would be caught as well.
    /// </summary>
    [Fact]
    public void A_wild_drag_never_carries_the_character_past_the_walls()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body", 40f)).Start();
        SwerveXInputHandler swerve = f.Player.movePlayer!.swerveInput!;
        float right = swerve.RightLimit;
        swerve.InputDown(new System.Numerics.Vector3(500f, 100f, 0f));
        for (int i = 0; i < 40; i++)
        {
            swerve.InputMove(new System.Numerics.Vector3(500f + (1e6f * (i + 1)), 100f, 0f));
            f.Frames(1);
            Assert.True(f.Lateral.LocalPosition.X <= right + 1e-4f, $"offset {f.Lateral.LocalPosition.X} past {right}");
        }
    }

    /// <summary>
    /// OnLose is called directly, as a hazard would cause it. Once Win is set it must neither mark
    /// the player dead nor raise the event.
    /// </summary>
    [Fact]
    public void A_hazard_touched_after_the_win_does_not_lose_the_level()
    {
        RunnerFixture f = LevelWithPickups();
        int lost = 0;
        f.Player.onLose += () => lost++;
        f.RunUntil(() => f.Player.Win);
        f.Player.OnLose();
        Assert.False(f.Player.isDie);
        Assert.Equal(0, lost);
    }

    /// <summary>
    /// The camera is first moved away and no frame is stepped, so only Warmup itself can have
    /// placed it on the character.
    /// </summary>
    [Fact]
    public void Right_after_warm_up_the_camera_stands_on_the_character()
    {
        var f = new RunnerFixture("C", RunnerFixture.Piece("body"));
        f.Scene.Camera.Transform.Position = new Vector3(5f, 5f, 5f);
        f.Core.Warmup(0);
        Assert.Equal(f.Runner.Position, f.Scene.Camera.Transform.Position);
    }

    /// <summary>
    /// Nothing on this level changes the value, so the character finishes as type A. Goals A, B and
    /// C are 0, 1 and 2 types away, which picks 100, 60 and 20 from the fixture's list.
    /// </summary>
    [Theory]
    [InlineData("A", 15, 100)]
    [InlineData("B", 15, 60)]
    [InlineData("C", 15, 20)]
    public void The_match_percentage_comes_from_the_type_distance(string goal, int finalValue, int percent)
    {
        var f = new RunnerFixture(goal, RunnerFixture.Piece("body")).Start();
        Assert.Equal(finalValue, f.Gender.genderValue);
        f.RunUntil(() => f.Player.Win);
        Assert.Equal(percent, f.LastPercent);
        bool happy = percent >= 50;
        // The animators need a few frames to enter the state chosen at the win.
        f.Frames(5);
        MatchRunner.Engine.Animation.Animator mate = f.Core.CurrentSoulMate!.Visual!.GetComponent<MatchRunner.Engine.Animation.Animator>()!;
        Assert.Equal(happy, mate.GetBool("Happy"));
        Assert.True(mate.IsInState(happy ? "Happy" : "Unhappy"));
        Assert.True(f.Gender.listGender[0].IsInState(happy ? "Win" : "Lose"));
    }
}
