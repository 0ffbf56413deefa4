/*
 * Collects frame durations in an array sized up front and works out mean, worst and median on
 * request from the filled part alone, giving 0 when nothing was added.
 */
namespace MatchRunner.Desktop.Bench;

/// <summary>Frame durations of one measured run, with the summary figures printed.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _milliseconds;
    private int _count;

    public FrameTimes(int capacity) => _milliseconds = new double[capacity];

    public int Count => _count;

    public void Add(double milliseconds) => _milliseconds[_count++] = milliseconds;

    public double Mean => _count == 0 ? 0 : _milliseconds.AsSpan(0, _count).ToArray().Average();

    public double Worst => _count == 0 ? 0 : _milliseconds.AsSpan(0, _count).ToArray().Max();

    public double Median
    {
        get
        {
            if (_count == 0)
            {
                return 0;
            }

            // Sorting a copy keeps the recorded order intact; the four values 1, 2, 3 and 10 give
            // (2 + 3) / 2 = 2.5.
            double[] sorted = _milliseconds.AsSpan(0, _count).ToArray();
            Array.Sort(sorted);
            return _count % 2 == 1 ? sorted[_count / 2] : (sorted[_count / 2 - 1] + sorted[_count / 2]) / 2;
        }
    }
}
