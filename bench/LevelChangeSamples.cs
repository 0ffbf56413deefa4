using System.Globalization;

namespace MatchRunner.Bench;

/// <summary>One figure per level change: a frame time and the bytes allocated with it.</summary>
internal sealed class LevelChangeSamples
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const double BytesPerKilobyte = 1024.0;

    private readonly List<double> _ms = [];
    private readonly List<long> _bytes = [];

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

        double median = Median(_ms);
        double worst = _ms.Max();
        double kilobytes = Median(_bytes.ConvertAll(b => (double)b)) / BytesPerKilobyte;
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: median {median:F2} ms, worst {worst:F2} ms ({worst / FrameBudgetMs:P0} of 16.7 ms), median {kilobytes:F1} KiB {bytesLabel}, over {_ms.Count} changes");
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
