using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Input;

namespace MatchRunner.Desktop.Input;

/// <summary>Puts the window's pointer into an input frame: play-area position, buttons, and the left button as touch 0.</summary>
/// <remarks>Kept apart from the window so the mapping from window pixels to the interface can be tested without one.</remarks>
public sealed class PointerFeed
{
    private readonly MouseTouchTranslator _touch = new();

    /// <summary>Ends the touch in progress as cancelled (the window lost focus).</summary>
    public void Cancel() => _touch.Cancel();

    /// <summary>Writes one frame of pointer state; presses outside the play area are not passed on.</summary>
    public void Feed(InputFrame frame, PlayArea area, Vector2 windowMouse, bool left, bool right, bool middle)
    {
        Vector2 mouse = area.WindowToPlayArea(windowMouse);
        bool inside = area.Contains(windowMouse);
        frame.MousePosition = mouse;
        if (_touch.Advance(left, mouse, inside, out Touch touch))
        {
            frame.Touches.Add(touch);
        }

        frame.MouseButtons[0] = _touch.IsTouching;
        frame.MouseButtons[1] = inside && right;
        frame.MouseButtons[2] = inside && middle;
    }
}
