/*
 * Starts the program with --bench-section and checks its printed report and its failure on an
 * unknown piece name. Both tests open a window, so they assert DISPLAY first and a missing display
 * is reported as such instead of as a failed bench. The patterns fix the shape of the lines but
 * leave the measured times open, as these differ between runs.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The section bench's run and its output, which the benchmark table reads line by line.</summary>
public sealed class SectionBenchWindowTests
{
    [Fact]
    public void A_piece_run_prints_its_frames_and_the_meshes_it_drew()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");

        (int exitCode, string output, string error) = DesktopProcess.Run(["--bench-section", "easy_coin_line", "--frames", "20", "--seed", "3"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.Matches(@"(?m)^section bench: easy_coin_line, 3 pieces in the level, 20 frames on the piece, vsync off$", output);
        Assert.Matches(@"(?m)^\s*frame\s*:\s*median\s+[\d.]+\s*ms\s+worst\s+[\d.]+\s*ms", output);
        // The named group carries the median out of the text, because a well-formed line with a
        // median of 0 would match and must still fail below.
        Match draws = Regex.Match(output, @"(?m)^\s*mesh draws\s*:\s*median\s+(?<median>\d+)\s+worst\s+\d+ per frame");
        Assert.True(draws.Success, output);
        Assert.True(int.Parse(draws.Groups["median"].Value, CultureInfo.InvariantCulture) > 0, "the track and the runner are meshes: " + output);
    }

    [Fact]
    public void An_unknown_piece_fails_with_its_name()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");

        (int exitCode, _, string error) = DesktopProcess.Run(["--bench-section", "no_such_piece", "--seed", "3"]);

        // A well-formed option naming an unknown piece gives 1, whereas an option value that can't
        // be parsed gives 2.
        Assert.Equal(1, exitCode);
        Assert.Contains("no track piece is called 'no_such_piece'", error, StringComparison.Ordinal);
    }
}
