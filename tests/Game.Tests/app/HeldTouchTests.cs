/*
 * A scripted finger presses buttons or the bare track, drags, and the tests read the runner's
 * sideways position or the game state. Drags are sized in track units through PixelsPerUnit, so a
 * drag that wrongly steered would show as a clear offset. Frames are stepped between touch events
 * so that the game sees each one separately.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>A touch that began on the interface never steers the runner, wherever it is dragged; a touch that began on
/// the track steers from where the finger was when steering became possible.</summary>
public class HeldTouchTests
{
    /// <summary>
    /// Turns one unit of sideways travel into pixels: a screen 1000 high with a sensibility of 10
    /// would give 100 pixels. It needs a current player, so call it once a level is set up.
    /// </summary>
    private static float PixelsPerUnit(FlowFixture f) => f.World.Interface.Screen.Height / f.Core.CurrentPlayer!.movePlayer!.swerveInput!.sensibility;

    [Fact]
    public void Play_starts_the_run_with_the_runner_in_the_middle()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        f.Press("Play Button");
        // Leaves time for any steering caused by the press on Play to show up as an offset.
        f.Frames(30);
        Assert.True(f.In(f.Core.GS_STARTED));
        Assert.Equal(0f, f.Lateral.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(-0.4f)]
    [InlineData(0.4f)]
    public void A_press_on_play_dragged_away_neither_starts_nor_steers(float across)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        Vector2 play = f.ButtonCentre("Play Button");
        f.Input.TouchDown(0, play);
        f.Frames(2);
        // Moves 40% of the screen's width to either side, so the finger lifts away from where it
        // pressed.
        f.Input.TouchMove(0, play + new Vector2(f.World.Interface.Screen.Width * across, 0f));
        f.Frames(10);
        f.Input.TouchUp(0);
        f.Frames(10);
        Assert.True(f.In(f.Core.GS_WARMUP));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_touch_that_began_on_the_quit_button_does_not_steer(float units)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        f.Press("Play Button");
        Vector2 quit = f.ButtonCentre("Quit Button");
        f.Input.TouchDown(0, quit);
        f.Frames(2);
        // A drag worth one whole unit: if it steered, the runner would head for -1 or 1 instead of
        // staying at 0.
        f.Input.TouchMove(0, quit + new Vector2(units * PixelsPerUnit(f), 0f));
        f.Frames(30);
        Assert.Equal(0f, f.Lateral.LocalPosition.X, 3);
        f.Input.TouchUp(0);
        f.Frames(5);
        Assert.True(f.In(f.Core.GS_STARTED));
    }

    [Fact]
    public void A_drag_on_the_track_steers_from_where_the_finger_went_down()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body", 60f));
        f.Press("Play Button");
        var press = new Vector2(f.World.Interface.Screen.Width * 0.5f, f.World.Interface.Screen.Height * 0.4f);
        f.Input.TouchDown(0, press);
        // The finger rests before it moves, so the result must be measured from the press point.
        f.Frames(10);
        f.Input.TouchMove(0, press - new Vector2(PixelsPerUnit(f), 0f));
        // Gives the runner time to reach its target; one unit of drag to the left should end at
        // -1, within two decimals.
        f.Frames(40);
        Assert.Equal(-1f, f.Lateral.LocalPosition.X, 2);
    }
}
