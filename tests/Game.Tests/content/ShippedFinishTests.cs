/*
 * Plays a shipped level from the start screen to the victory screen in a complete game, driven by
 * fixed steps of a sixtieth of a second. Start builds the game and begins the run with a key tap.
 * The test then lets the runner go unsteered up to the last piece, pulls it to a chosen side
 * there, and waits for the won state. From then on it follows the runner frame by frame until the
 * result shows, and finally measures where the pair stands.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped finish plays as one moment: the runner stays in view while it walks onto its mark beside the
/// soul mate, and only then does the result show.</summary>
public sealed class ShippedFinishTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const float PortraitAspect = 1080f / 1920f;
    /// <summary>
    /// 3600 frames, one minute of game time; it bounds both loops so that a run that gets stuck
    /// fails on an assertion instead of hanging.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    /// <summary>
    /// Each test case gets its own folder for persistent data, so progress saved by one case cannot
    /// alter the level another one starts with.
    /// </summary>
    private readonly TempFolder _data = new("mr-finish-");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The order matters: the data path is set before the game is built, and the input source is in
    /// place before the first step. One frame runs before the tap and two after it.
    /// </summary>
    private (World World, PlayableGame Game) Start(int seed)
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        var world = new World(seed: seed);
        world.Application.PersistentDataPath = _data.Path;
        PlayableGame game = PlayableGameBuilder.Build(world, content);
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        world.Step(FrameStep);
        input.TapKey(KeyCode.Space);
        world.Step(FrameStep);
        world.Step(FrameStep);
        return (world, game);
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        // The depth test is needed because a point behind the camera can still project to
        // coordinates between 0 and 1.
        Vector3 v = camera.WorldToViewportPoint(point);
        return v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 2.2f)]
    [InlineData(3, -2.2f)]
    public void The_runner_stays_in_view_and_ends_beside_the_soul_mate_before_the_result_shows(int seed, float offset)
    {
        (World world, PlayableGame game) = Start(seed);
        CoreController core = game.Core;
        Camera camera = game.Scene.Camera.cam!;
        camera.aspect = PortraitAspect;
        UIVictory victory = game.Screens.Root.victory!;
        for (int frame = 0; frame < MaxFrames && core.GameStateMachine.CurrentState != core.GS_WON; frame++)
        {
            if (core.CurrentSectionIndex == core.CurrentLevelPrefabs!.Count - 1)
            {
                SwerveXInputHandler swerve = core.CurrentPlayer!.movePlayer!.swerveInput!;
                swerve.InputDown(new Vector3(500f, 100f, 0f));
                // Turns the sideways gap still left into a drag in pixels by solving for gap *
                // height / sensibility. With a height of 1000 and a sensibility of 10, a gap of
                // 2.2 units asks for 220 pixels. The gap is read again on each frame, so the drag
                // shrinks as the runner nears the offset.
                swerve.InputMove(new Vector3(500f + ((offset - swerve.Transform.LocalPosition.X) * world.Interface.Screen.Height / swerve.sensibility), 100f, 0f));
            }

            world.Step(FrameStep);
        }

        Assert.Same(core.GS_WON, core.GameStateMachine.CurrentState);
        Player player = core.CurrentPlayer!;
        Transform body = player.movePlayer!.toMove!.Transform;
        Transform mark = core.CurrentWinZone!.endPosition!;
        Vector3 chest = Vector3.UnitY;
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            world.Step(FrameStep);
            // Checked before the loop can end, so the frame on which the result appears is covered
            // as well.
            Assert.True(InView(camera, body.Position + chest), $"the runner left the view {frame} frames into the finish");
            if (victory.SceneObject.ActiveSelf)
            {
                break;
            }
        }

        Assert.True(victory.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(mark.Position, body.Position) < 0.01f, "the result shows before the runner is on its mark");
        SceneObject mate = core.CurrentSoulMate!.Visual!;
        Assert.True(InView(camera, mate.Transform.Position + chest));
        Vector3 apart = mate.Transform.Position - body.Position;
        // The offset is split along the player's own axes: almost nothing ahead or behind, and at
        // least 0.85 units to either side.
        Assert.True(MathF.Abs(Vector3.Dot(apart, player.Transform.Forward)) < 0.1f, "the pair does not stand side by side");
        Assert.True(MathF.Abs(Vector3.Dot(apart, player.Transform.Right)) >= 0.85f, "the runner stands inside the soul mate");
        world.Step(FrameStep);
        Assert.True(InView(camera, body.Position + chest));
    }
}
