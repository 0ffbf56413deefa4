using System.Globalization;
using System.Text.RegularExpressions;

namespace MatchRunner.Bench;

/// <summary>Our renderer against a bare library loop drawing the same 2,000 cubes, from the desktop program's
/// <c>--bench-render</c>, which times both in one window taking turns.</summary>
internal static partial class RenderFigures
{
    /// <summary>Median frame times of our renderer and of the bare loop, or why there are none.</summary>
    public static (double OursMs, double BareMs, string? Failure) Measure()
    {
        ChildRun child = DesktopProgram.Run(DesktopBuild.Plain, ["--bench-render"]);
        if (child.ExitCode != 0)
        {
            return (0, 0, child.Failure);
        }

        double? ours = null;
        double? bare = null;
        foreach (string line in child.Output)
        {
            if (MedianLine().Match(line) is { Success: true } match)
            {
                double median = double.Parse(match.Groups["median"].Value, CultureInfo.InvariantCulture);
                if (match.Groups["who"].Value == "our renderer")
                {
                    ours = median;
                }
                else
                {
                    bare = median;
                }
            }
        }

        return ours is { } o && bare is { } b ? (o, b, null) : (0, 0, "no render figures in the output");
    }

    /// <summary>The bench's lines "our renderer : mean 24.1 ms  median 22.9 ms" and "bare library : ...".</summary>
    [GeneratedRegex(@"^\s*(?<who>our renderer|bare library)\s*:\s*mean\s+[\d.]+\s*ms\s+median\s+(?<median>[\d.]+)\s*ms")]
    private static partial Regex MedianLine();
}
