/*
 * Collects a time and a byte count per level change and sums them up as medians, a worst time and
 * one printable line. Add extends both lists together, so they stay equal in length and the time
 * count stands for both.
 */
using System.Globalization;

namespace MatchRunner.Bench;

/// <summary>One figure per level change: a frame time and the bytes allocated with it.</summary>
internal sealed class LevelChangeSamples
{
    private const double BytesPerKilobyte = 1024.0;

    private readonly List<double> _ms = [];
    private readonly List<long> _bytes = [];

    public int Count => _ms.Count;

    public double MedianMs => Median(_ms);

    /// <summary>
    /// Max throws on an empty list, hence the zero.
    /// </summary>
    public double WorstMs => _ms.Count == 0 ? 0 : _ms.Max();

    public double MedianKilobytes => Median(_bytes.ConvertAll(b => (double)b)) / BytesPerKilobyte;

    public void Add(double ms, long bytes)
    {
        _ms.Add(ms);
        _bytes.Add(bytes);
    }

    public string Row(string name, string bytesLabel)
    {
        if (_ms.Count == 0)
        {
            return name + ": no level change measured";
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: median {MedianMs:F2} ms, worst {WorstMs:F2} ms ({WorstMs / FrameBudget.Milliseconds:P0} of 16.7 ms), median {MedianKilobytes:F1} KiB {bytesLabel}, over {_ms.Count} changes");
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        // Sorting a copy leaves the caller's list in the order its samples arrived.
        var sorted = new List<double>(values);
        sorted.Sort();
        int middle = sorted.Count / 2;
        // An even count averages the middle two: 1, 2, 3, 4 gives 2.5.
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
