using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Input;

namespace MatchRunner.Desktop.Input;

/// <summary>Puts the window's pointer into an input frame: play-area position, buttons, and the left button as touch 0.</summary>
/// <remarks>Kept apart from the window so the mapping from window pixels to the interface can be tested without one.
/// Every press shows as held for at least one frame (see <see cref="PressLatch"/>), so a click shorter than a frame
/// still begins and ends a touch.</remarks>
public sealed class PointerFeed
{
    private readonly MouseTouchTranslator _touch = new();
    private readonly PressLatch _left = new();
    private readonly PressLatch _right = new();
    private readonly PressLatch _middle = new();

    /// <summary>Ends the touch in progress as cancelled (the window lost focus).</summary>
    public void Cancel() => _touch.Cancel();

    /// <summary>Writes one frame of pointer state; presses outside the play area are not passed on.</summary>
    public void Feed(InputFrame frame, PlayArea area, Vector2 windowMouse, ButtonReading left, ButtonReading right, ButtonReading middle)
    {
        Vector2 mouse = area.WindowToPlayArea(windowMouse);
        bool inside = area.Contains(windowMouse);
        frame.MousePosition = mouse;
        if (_touch.Advance(_left.Advance(left), mouse, inside, out Touch touch))
        {
            frame.Touches.Add(touch);
        }

        frame.MouseButtons[0] = _touch.IsTouching;
        frame.MouseButtons[1] = _right.Advance(right) && inside;
        frame.MouseButtons[2] = _middle.Advance(middle) && inside;
    }
}
