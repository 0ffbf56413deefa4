/*
 * Feeds PointerTouch a held flag, a position and an inside-the-area flag for each frame and checks
 * the touch it returns. The instance remembers the press between calls, so the order of the
 * Advance calls is the scenario. Whether the pointer is inside decides only if a press becomes a
 * touch, not whether a running touch goes on.
 */
using System.Numerics;
using MatchRunner.Desktop.Input;
using MatchRunner.Engine.Input;

namespace MatchRunner.Desktop.Tests.Input;

public sealed class PointerTouchTests
{
    [Fact]
    public void A_press_drag_and_release_reports_every_phase()
    {
        var touch = new PointerTouch();
        (bool Held, float X)[] frames = [(false, 0f), (true, 10f), (true, 10f), (true, 25f), (false, 30f), (false, 30f)];
        var phases = new List<string>();

        foreach ((bool held, float x) in frames)
        {
            Touch? t = touch.Advance(held, new Vector2(x, 50f), true);
            phases.Add(t is { } v ? $"{v.Phase}:{v.DeltaPosition.X}" : "-");
        }

        // The delta is the movement since the previous frame: 25 - 10 = 15 while dragging and 30 -
        // 25 = 5 on release. Began reports 0 although the pointer had moved from 0 to 10.
        Assert.Equal(["-", "Began:0", "Stationary:0", "Moved:15", "Ended:5", "-"], phases);
    }

    [Fact]
    public void A_press_outside_the_play_area_never_becomes_a_touch()
    {
        var touch = new PointerTouch();

        Assert.Null(touch.Advance(true, new Vector2(-5f, 0f), false));
        Assert.Null(touch.Advance(true, new Vector2(20f, 20f), true)); // dragged in while still held: still ignored
        Assert.Null(touch.Advance(false, new Vector2(20f, 20f), true));
        // The release above ended the ignored press, so this new one counts.
        Assert.Equal(TouchPhase.Began, touch.Advance(true, new Vector2(20f, 20f), true)?.Phase);
    }

    [Fact]
    public void A_touch_that_leaves_the_play_area_keeps_going_until_release()
    {
        var touch = new PointerTouch();
        touch.Advance(true, new Vector2(10f, 10f), true);

        Assert.Equal(TouchPhase.Moved, touch.Advance(true, new Vector2(-40f, 10f), false)?.Phase);
        Assert.Equal(TouchPhase.Ended, touch.Advance(false, new Vector2(-40f, 10f), false)?.Phase);
    }
}
