/*
 * Runs the desktop program as a separate process and checks what a caller sees of it: exit code,
 * standard output and standard error. The tests vary only the arguments and the display variables:
 * without a display a normal run fails, a headless run succeeds, and a malformed option exits with
 * 2.
 */
namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class ProgramProcessTests
{
    [Theory]
    [InlineData(null)] // no DISPLAY at all
    [InlineData(":5917")] // a display nobody serves
    public void Without_a_display_it_prints_one_line_and_fails_cleanly(string? display)
    {
        (int exitCode, string output, string error) = DesktopProcess.Run(["--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.NotEqual(0, exitCode);
        // Trim takes off the line ending; equality then rules out anything else on standard error,
        // such as a stack trace.
        Assert.Equal("no display found: set DISPLAY or run with --headless", error.Trim());
        Assert.Equal("", output);
    }

    [Fact]
    public void Headless_runs_without_a_display()
    {
        (int exitCode, _, string error) = DesktopProcess.Run(["--headless", "--frames", "30"],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("error", error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_bad_option_exits_2_with_the_usage()
    {
        (int exitCode, _, string error) = DesktopProcess.Run(["--frames", "many"]);

        Assert.Equal(2, exitCode);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }
}
