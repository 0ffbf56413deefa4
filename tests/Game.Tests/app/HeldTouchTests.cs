using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>A touch that was already down when steering became possible (the press that started the run, the tap that
/// revived) anchors where the finger is at that moment: held still it steers nowhere, dragged it steers from there.</summary>
public class HeldTouchTests
{
    private static float Height(FlowFixture f) => f.World.Interface.Screen.Height;

    [Theory]
    [InlineData(0.95f)]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void Pressing_and_holding_to_start_does_not_throw_the_runner(float across)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        f.Input.TouchDown(0, new Vector2(f.World.Interface.Screen.Width * across, 400f));
        f.Frames(60);
        Assert.True(f.In(f.Core.GS_STARTED));
        Assert.Equal(0f, f.Lateral.LocalPosition.X, 3);
    }

    [Fact]
    public void A_drag_that_started_the_run_steers_from_where_the_finger_was_when_the_run_began()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        var press = new Vector2(f.World.Interface.Screen.Width * 0.9f, 400f);
        f.Input.TouchDown(0, press);
        f.Frames(10);
        float pixelsPerUnit = Height(f) / f.Core.CurrentPlayer!.movePlayer!.swerveInput!.sensibility;
        f.Input.TouchMove(0, press - new Vector2(pixelsPerUnit, 0f));
        f.Frames(40);
        Assert.Equal(-1f, f.Lateral.LocalPosition.X, 2);
    }

    [Fact]
    public void Holding_the_tap_that_revives_does_not_throw_the_runner()
    {
        using var f = new FlowFixture(FlowFixture.WallAcross(20f));
        f.Tap(new Vector2(100f, 400f));
        f.Until(() => f.In(f.Core.GS_GAME_OVER));
        float before = f.Lateral.LocalPosition.X;
        f.Frames(60);
        f.Input.TouchDown(0, new Vector2(f.World.Interface.Screen.Width * 0.95f, 400f));
        f.Until(() => f.In(f.Core.GS_STARTED));
        f.Frames(40);
        Assert.Equal(before, f.Lateral.LocalPosition.X, 3);
    }
}
