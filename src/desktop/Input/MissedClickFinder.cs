namespace MatchRunner.Desktop.Input;

/// <summary>Puts back into one button's reading a click that the window library's state never showed.</summary>
/// <remarks>
/// The library folds a press and its release read in one go into "never pressed"; the system's strokes still show
/// both. A press counts as missed when the library showed nothing of the button from the read that brought its
/// down stroke to the read that brought its up stroke; it is then added as a press already over, which
/// <see cref="PressLatch"/> holds for a frame. A press the library did show is left to it, so nothing counts twice.
/// </remarks>
public sealed class MissedClickFinder
{
    private bool _pressOpen;
    private bool _shownDuringPress;
    private bool _shownNow;
    private bool _missed;

    /// <summary>Starts a read with what the library shows of the button in it.</summary>
    public void Observe(ButtonReading reading)
    {
        _shownNow = reading.Down || reading.Pressed || reading.Released;
        _shownDuringPress |= _shownNow;
    }

    /// <summary>Takes one stroke of the button from the same read, in the order the system reported them.</summary>
    public void Stroke(bool down)
    {
        if (down)
        {
            _pressOpen = true;
            _shownDuringPress = _shownNow;
        }
        else if (_pressOpen)
        {
            _pressOpen = false;
            _missed |= !_shownDuringPress;
        }
    }

    /// <summary>Ends the read: the library's reading, with a press and release added when a click went by unseen.</summary>
    public ButtonReading Amend(ButtonReading reading)
    {
        bool missed = _missed;
        _missed = false;
        return missed ? reading with { Pressed = true, Released = true } : reading;
    }
}
