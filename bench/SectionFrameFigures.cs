using System.Globalization;
using System.Text.RegularExpressions;

namespace MatchRunner.Bench;

/// <summary>The densest track piece drawn in the real window, from the desktop program's <c>--bench-section</c>: a
/// level of just that piece, run by the autoplayer, each whole frame timed with vsync off.</summary>
internal static partial class SectionFrameFigures
{
    public static SectionFrames Measure(GameContent content)
    {
        (string name, int objects) = DensestSection.Find(content);
        ChildRun child = DesktopProgram.Run(DesktopBuild.Plain, ["--bench-section", name]);
        if (child.ExitCode != 0)
        {
            return new SectionFrames(name, objects, 0, 0, 0, 0, 0, child.Failure);
        }

        int frames = 0;
        double? median = null;
        double worst = 0;
        int? draws = null;
        int worstDraws = 0;
        foreach (string line in child.Output)
        {
            if (HeaderLine().Match(line) is { Success: true } header)
            {
                frames = int.Parse(header.Groups["frames"].Value, CultureInfo.InvariantCulture);
            }
            else if (FrameLine().Match(line) is { Success: true } frame)
            {
                median = double.Parse(frame.Groups["median"].Value, CultureInfo.InvariantCulture);
                worst = double.Parse(frame.Groups["worst"].Value, CultureInfo.InvariantCulture);
            }
            else if (DrawLine().Match(line) is { Success: true } draw)
            {
                draws = int.Parse(draw.Groups["median"].Value, CultureInfo.InvariantCulture);
                worstDraws = int.Parse(draw.Groups["worst"].Value, CultureInfo.InvariantCulture);
            }
        }

        return median is { } m && draws is { } d
            ? new SectionFrames(name, objects, frames, m, worst, d, worstDraws, null)
            : new SectionFrames(name, objects, 0, 0, 0, 0, 0, "no section figures in the output");
    }

    /// <summary>"section bench: NAME, 3 pieces in the level, 278 frames on the piece, vsync off".</summary>
    [GeneratedRegex(@"^section bench: .*, (?<frames>\d+) frames")]
    private static partial Regex HeaderLine();

    /// <summary>"  frame      : median 27.731 ms  worst 41.754 ms".</summary>
    [GeneratedRegex(@"^\s*frame\s*:\s*median\s+(?<median>[\d.]+)\s*ms\s+worst\s+(?<worst>[\d.]+)\s*ms")]
    private static partial Regex FrameLine();

    /// <summary>"  mesh draws : median 280 worst 283 per frame".</summary>
    [GeneratedRegex(@"^\s*mesh draws\s*:\s*median\s+(?<median>\d+)\s+worst\s+(?<worst>\d+)")]
    private static partial Regex DrawLine();
}
