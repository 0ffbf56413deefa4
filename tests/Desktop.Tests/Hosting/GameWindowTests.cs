/*
 * Runs the built program in a real window as a child process and judges it from outside, by its
 * exit code, its error stream and the number of colours in the screenshot it saves. One run uses
 * the content as built, the other a copy with a damaged definitions file. Without DISPLAY both
 * fail at once, with a hint, instead of being skipped.
 */
namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class GameWindowTests : IDisposable
{
    private readonly TempFolder _folder = new("mr-game-window-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_window_opens_on_a_built_level_that_the_bot_plays()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string path = Path.Combine(_folder.Path, "game.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--bot", "--screenshot", path, "--frames", "150", "--seed", "3", "--data-dir", _folder.Path]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain("error:", error, StringComparison.Ordinal);
        Assert.True(PngImage.Read(path).DistinctColors() > 200);
    }

    [Fact]
    public void With_broken_content_the_window_shows_the_reason_and_the_run_fails()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        // The damage is done to a private copy, because the build output is shared with the other
        // tests.
        string program = Path.Combine(_folder.Path, "program");
        DesktopProcess.CopyProgram(program);
        // A lone brace is unfinished JSON, so the file exists but cannot be parsed.
        File.WriteAllText(Path.Combine(program, "content", "definitions", "core.json"), "{");
        string path = Path.Combine(_folder.Path, "broken.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--screenshot", path, "--frames", "5", "--data-dir", _folder.Path],
            programFolder: program);

        Assert.Equal(1, exitCode);
        Assert.Contains("definitions/core.json", error, StringComparison.Ordinal);
        Assert.True(PngImage.Read(path).DistinctColors() > 20, "the window should show the message, not stay blank");
    }
}
