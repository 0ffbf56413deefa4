namespace Velto.Toolkit;

/// <summary>Counts plays that follow each other within a time window: the step of a rising-pitch run.</summary>
/// <remarks>Not copied with a template: every copy of one effect template shares its template's counter.</remarks>
public sealed class PitchCombo
{
    private double _lastPlay = double.NegativeInfinity;
    private int _count;

    /// <summary>The play's place in the run (0 for the first), counting a play at <paramref name="now"/>; a gap
    /// longer than <paramref name="window"/> seconds since the last play starts a new run.</summary>
    public int Next(double now, float window)
    {
        if (!(now - _lastPlay <= window))
        {
            _count = 0;
        }

        _lastPlay = now;
        return _count++;
    }

    /// <summary>Starts a new run at the next play.</summary>
    public void Reset()
    {
        _lastPlay = double.NegativeInfinity;
        _count = 0;
    }
}
