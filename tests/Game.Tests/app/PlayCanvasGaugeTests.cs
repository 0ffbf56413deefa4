/*
 * Plays levels in a world built by BotRun and compares the character's gauge with the point it
 * follows. One test steps frame by frame while the game is running, projects the runner's anchor
 * through the main camera and holds the gauge and its bar against that screen point. The other
 * starts three levels in a row and looks for gauges left on the canvas. Both find the canvas
 * through the world, and the temporary folder serves as the save folder.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.app;

/// <summary>The character's gauge in the shipped game: on the play canvas, just below the runner's feet as the camera
/// follows, and one per level.</summary>
public sealed class PlayCanvasGaugeTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const int MaxFrames = 60 * 60;

    /// <summary>How far, in screen pixels, the gauge may stand off the point it follows.</summary>
    private const float Tolerance = 0.5f;

    private readonly TempFolder _data = new("mr-gauge-");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_gauge_stands_below_the_runners_feet_on_the_play_canvas_while_the_camera_follows(int seed)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, _data.Path);
        CoreController core = game.Core;
        Transform canvas = PlayCanvas.InstanceIn(world)!.Transform;
        Vector2 screenSize = world.Interface.Screen.Size;
        int frame = 0;
        // The counter runs on into the measuring loop, so waiting and running share one budget of
        // 3600 frames.
        for (; frame < MaxFrames && !ReferenceEquals(core.GameStateMachine.CurrentState, core.GS_STARTED); frame++)
        {
            world.Step(FrameStep);
        }

        var cameraPlaces = new HashSet<Vector3>();
        int checkedFrames = 0;
        for (; frame < MaxFrames && ReferenceEquals(core.GameStateMachine.CurrentState, core.GS_STARTED); frame++, checkedFrames++)
        {
            // This step may itself end the running state; its frame is still checked before the
            // loop condition looks again.
            world.Step(FrameStep);
            Player player = core.CurrentPlayer!;
            PlayerGauge gauge = player.playerGauge!;
            Assert.True(gauge.Transform.IsChildOf(canvas));
            Camera camera = Camera.GetMain(world)!;
            cameraPlaces.Add(camera.Transform.Position);
            Vector3 feet = camera.WorldToScreenPoint(player.Transform.Find("ToMove/GaugeAnchor")!.Position, screenSize);
            Assert.Equal(feet.X, gauge.Transform.Position.X, Tolerance);
            Assert.Equal(feet.Y, gauge.Transform.Position.Y, Tolerance);

            Rect drawn = ((RectTransform)gauge.Transform.Find("Back")!).GetScreenRect();
            // Screen Y grows upward, so a bar wholly below the feet has its top edge under the
            // feet's Y.
            Assert.True(drawn.YMax < feet.Y, $"frame {frame}: the bar reaches up to {drawn.YMax}, the feet are at {feet.Y}");
            Assert.True(drawn.X >= 0f && drawn.XMax <= screenSize.X && drawn.Y >= 0f, $"frame {frame}: the bar at {drawn} leaves the screen");
        }

        // Without this the test would pass on a run that never began, since the loop body would
        // assert nothing; the distinct positions show that the camera really moved.
        Assert.True(checkedFrames > 60 && cameraPlaces.Count > 60, $"{checkedFrames} running frames, {cameraPlaces.Count} camera places");
    }

    [Fact]
    public void Each_level_shows_only_its_own_characters_gauge()
    {
        (World world, PlayableGame game) = BotRun.Build(5, _data.Path);
        CoreController core = game.Core;
        Transform canvas = PlayCanvas.InstanceIn(world)!.Transform;
        for (int level = 0; level < 3; level++)
        {
            core.Warmup(level);
            world.Step(FrameStep);
            world.Step(FrameStep);
            // Inactive gauges are included, so one left hidden by the previous level would fail
            // the check as well.
            List<PlayerGauge> shown = canvas.SceneObject.GetComponentsInChildren<PlayerGauge>(true);
            Assert.Same(core.CurrentPlayer!.playerGauge, Assert.Single(shown));
        }
    }
}
