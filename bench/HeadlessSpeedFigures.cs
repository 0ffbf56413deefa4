using System.Globalization;
using System.Text.Json;

namespace MatchRunner.Bench;

/// <summary>The game's own headless run, as a player or CI starts it: a fresh process plays a new save from the first
/// level with the autoplayer, and its level lines give simulated time over real time.</summary>
/// <remarks>A fresh process, because the first levels are where the code is still being compiled: a run inside the
/// bench, warmed by every other figure, would show a speed no real run starts with. The same runs also give the
/// speed once the code is compiled, from their last levels. The median of a few runs smooths a shared machine's
/// noise.</remarks>
internal static class HeadlessSpeedFigures
{
    /// <summary>Levels the first figure counts, from the first one.</summary>
    public const int FirstLevels = 10;

    /// <summary>Levels each run plays; the ones past <see cref="WarmedFrom"/> give the warmed speed.</summary>
    public const int Levels = 30;

    public const int WarmedFrom = 20;

    private const int Runs = 3;
    private const int Seed = 3;
    private const double FrameStep = 1.0 / 60.0;

    /// <summary>Median real-time factors of <paramref name="build"/> over the first levels and over the last ones, or
    /// why there are none.</summary>
    public static (double First, double Warmed, string? Failure) Measure(DesktopBuild build)
    {
        var first = new List<double>();
        var warmed = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            ChildRun child = DesktopProgram.Run(build, ["--headless", "--bot", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture)]);
            List<(int Frames, double Ms)> levels = LevelLines(child.Output);
            if (child.ExitCode != 0 || levels.Count < Levels)
            {
                return (0, 0, child.Failure);
            }

            first.Add(Factor(levels.Take(FirstLevels)));
            warmed.Add(Factor(levels.Skip(WarmedFrom)));
        }

        return (Median(first), Median(warmed), null);
    }

    /// <summary>Simulated time over real time of some levels.</summary>
    private static double Factor(IEnumerable<(int Frames, double Ms)> levels)
    {
        double simulated = 0;
        double real = 0;
        foreach ((int frames, double ms) in levels)
        {
            simulated += frames * FrameStep;
            real += ms / 1000.0;
        }

        return simulated / Math.Max(real, 1e-9);
    }

    /// <summary>Frames and milliseconds of each level line (<c>{"level":1,...,"frames":1425,"ms":101.6,...}</c>).</summary>
    private static List<(int Frames, double Ms)> LevelLines(IReadOnlyList<string> lines)
    {
        var levels = new List<(int, double)>();
        foreach (string line in lines)
        {
            if (!line.StartsWith("{\"level\":", StringComparison.Ordinal))
            {
                continue;
            }

            using JsonDocument level = JsonDocument.Parse(line);
            levels.Add((level.RootElement.GetProperty("frames").GetInt32(), level.RootElement.GetProperty("ms").GetDouble()));
        }

        return levels;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
