using System.Globalization;
using System.Text.Json;

namespace MatchRunner.Bench;

/// <summary>The game's own headless run, as a player or CI starts it: a fresh process plays the first levels of a new
/// save with the autoplayer, and its summary gives simulated time over real time.</summary>
/// <remarks>A fresh process, because the first levels are where the code is still being compiled: a run inside the
/// bench, warmed by every other figure, would show a speed no real run starts with. The median of a few runs
/// smooths a shared machine's noise.</remarks>
internal static class HeadlessSpeedFigures
{
    public const int Levels = 10;
    private const int Runs = 3;
    private const int Seed = 3;

    /// <summary>The median real-time factor, or why there is none.</summary>
    public static (double? Factor, string? Failure) Measure()
    {
        var factors = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            ChildRun child = DesktopProgram.Run(["--headless", "--bot", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture)]);
            if (child.ExitCode != 0 || SummaryFactor(child.Output) is not { } factor)
            {
                return (null, child.Failure);
            }

            factors.Add(factor);
        }

        factors.Sort();
        return (factors[factors.Count / 2], null);
    }

    /// <summary>The summary line's real-time factor.</summary>
    private static double? SummaryFactor(IReadOnlyList<string> lines)
    {
        foreach (string line in lines)
        {
            if (!line.StartsWith("{\"summary\":true", StringComparison.Ordinal))
            {
                continue;
            }

            using JsonDocument summary = JsonDocument.Parse(line);
            return summary.RootElement.GetProperty("realTimeFactor").GetDouble();
        }

        return null;
    }
}
