using System.Numerics;
using MatchRunner.Engine.Input;

namespace MatchRunner.Desktop.Input;

/// <summary>Turns a held pointer button into touch 0 with the phases a phone would report.</summary>
/// <remarks>A press that starts outside the play area is ignored until the button is released.</remarks>
public sealed class PointerTouch
{
    private bool _touching;
    private bool _pressIgnored;
    private Vector2 _lastPosition;

    /// <summary>True while a touch is in progress.</summary>
    public bool IsTouching => _touching;

    /// <summary>Advances one frame; returns this frame's touch, or null when there is none.</summary>
    /// <param name="held">Whether the button is down this frame.</param>
    /// <param name="position">Pointer position in play-area pixels (y up).</param>
    /// <param name="insidePlayArea">Whether the pointer is over the play area.</param>
    public Touch? Advance(bool held, Vector2 position, bool insidePlayArea)
    {
        if (!_touching)
        {
            // A press that began on the letter-box stays ignored until it is released, even if dragged inside.
            _pressIgnored = held && (_pressIgnored || !insidePlayArea);
            if (!held || _pressIgnored)
            {
                return null;
            }

            _touching = true;
            _lastPosition = position;
            return new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        }

        Vector2 delta = position - _lastPosition;
        _lastPosition = position;
        if (!held)
        {
            _touching = false;
            return new Touch(0, position, delta, TouchPhase.Ended);
        }

        return new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }
}
