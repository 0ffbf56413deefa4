namespace MatchRunner.Desktop.Input;

/// <summary>Turns one button's readings into a held state that shows every press for at least one frame.</summary>
/// <remarks>
/// The engine sees a button as held or not once a frame, so a press released within the frame would vanish. A press
/// that is already over is reported held for this frame and released on the next; a release and a new press within
/// one frame are reported as a released frame followed by a held one, so readers of edges see both.
/// </remarks>
public sealed class PressLatch
{
    private bool _wasDown;
    private bool _reported;
    private bool _pressWaiting;

    /// <summary>Forgets the button, as if it had never been pressed (its device is gone).</summary>
    public void Reset()
    {
        _wasDown = false;
        _reported = false;
        _pressWaiting = false;
    }

    /// <summary>Advances one frame and returns whether the button counts as held in it.</summary>
    public bool Advance(ButtonReading reading)
    {
        bool pressed = reading.Pressed || (!_wasDown && (reading.Down || reading.Released))
                       || (_wasDown && reading.Down && reading.Released);
        _wasDown = reading.Down;

        if (_pressWaiting)
        {
            _pressWaiting = false;
            _reported = true;
        }
        else if (pressed && _reported)
        {
            // Shown as held last frame: this new press needs a released frame first.
            _pressWaiting = true;
            _reported = false;
        }
        else
        {
            _reported = reading.Down || pressed;
        }

        return _reported;
    }
}
