using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>Turns a held left mouse button and the mouse position into touch 0, as engines do when they simulate touches.</summary>
/// <remarks>
/// Call <see cref="Advance"/> once per frame. Pressing reports <see cref="TouchPhase.Began"/> with no delta; while
/// held, <see cref="TouchPhase.Moved"/> when the mouse moved since last frame and <see cref="TouchPhase.Stationary"/>
/// when it did not; releasing reports <see cref="TouchPhase.Ended"/> with the last movement. A press that starts where
/// touches are not accepted (outside the play area) is ignored until the button is released, even if dragged inside.
/// <see cref="Cancel"/> (lost focus, for example) reports <see cref="TouchPhase.Canceled"/> in the next frame, and a
/// button still held then must be released before a new touch begins.
/// </remarks>
public sealed class MouseTouchTranslator
{
    private bool _touching;
    private bool _ignoreUntilRelease;
    private bool _cancelRequested;
    private Vector2 _lastPosition;

    /// <summary>True while touch 0 is in progress.</summary>
    public bool IsTouching => _touching;

    /// <summary>Ends the current touch as cancelled at the next <see cref="Advance"/>.</summary>
    public void Cancel() => _cancelRequested = _touching;

    /// <summary>Advances one frame and returns this frame's touch 0, if there is one.</summary>
    /// <param name="held">Whether the left button is down this frame.</param>
    /// <param name="position">Mouse position in screen pixels, y up.</param>
    /// <param name="pressAccepted">Whether a press starting here may begin a touch.</param>
    /// <param name="touch">This frame's touch when the result is true.</param>
    public bool Advance(bool held, Vector2 position, bool pressAccepted, out Touch touch)
    {
        touch = default;
        if (!_touching)
        {
            _ignoreUntilRelease = held && (_ignoreUntilRelease || !pressAccepted);
            if (!held || _ignoreUntilRelease)
            {
                return false;
            }

            _touching = true;
            _lastPosition = position;
            touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
            return true;
        }

        if (_cancelRequested)
        {
            _cancelRequested = false;
            _touching = false;
            _ignoreUntilRelease = held;
            touch = new Touch(0, _lastPosition, Vector2.Zero, TouchPhase.Canceled);
            return true;
        }

        Vector2 delta = position - _lastPosition;
        _lastPosition = position;
        if (!held)
        {
            _touching = false;
            touch = new Touch(0, position, delta, TouchPhase.Ended);
            return true;
        }

        touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        return true;
    }

}
