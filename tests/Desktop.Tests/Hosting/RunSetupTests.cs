/*
 * Checks how parsed options are applied to a World and how the seed of a run is chosen. Two tests
 * parse real argument arrays, while the third builds DesktopOptions directly to try each RunMode.
 * The results are read back from the world's application or from a log sink, so no window or
 * process is started.
 */
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Hosting;

public sealed class RunSetupTests
{
    [Fact]
    public void The_data_folder_and_editor_flag_reach_the_application()
    {
        // An in-memory disk: reading the data folder creates it, and this one must not land beside the tests.
        var log = new Log();
        var world = new World(log, new AppEnvironment(log, fileSystem: new MemoryFileSystem()));
        DesktopOptions options = new OptionsParser().Parse(["--data-dir", "saves/run1", "--dev", "--headless", "--frames", "1"]).Options!;

        RunSetup.Apply(world, options);

        // The option is a relative path, so the expected value is resolved against the current
        // directory: the application must hold the full path.
        Assert.Equal(Path.GetFullPath("saves/run1"), world.Application.PersistentDataPath);
        Assert.True(world.Application.IsEditor);
        Assert.IsType<RecordingUrlOpener>(world.Application.UrlOpener);
    }

    [Theory]
    [InlineData(new[] { "--seed", "-12" }, -12)]
    [InlineData(new string[0], null)]
    public void The_run_seed_is_the_one_given_or_one_drawn_and_either_way_logged_once(string[] args, int? given)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        DesktopOptions options = new OptionsParser().Parse([.. args, "--headless", "--frames", "1"]).Options!;

        int seed = RunSetup.ChooseSeed(options, log);

        // A given -12 must come back as -12. With null the seed is compared with itself, so a
        // drawn seed may be any number and the log line below is the real check.
        Assert.Equal(given ?? seed, seed);
        // Comparing with a one-element list demands exactly one info message.
        Assert.Equal(["seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], sink.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Each mode is expressed through option values: Headless set, a screenshot path set, or
    /// neither for a window, which also leaves the frame count null.
    /// </summary>
    [Theory]
    [InlineData(RunMode.Window, true)]
    [InlineData(RunMode.Headless, false)]
    [InlineData(RunMode.Screenshot, false)]
    public void Only_a_window_run_opens_addresses_in_a_browser(RunMode mode, bool opensBrowser)
    {
        var world = new World();
        var options = new DesktopOptions
        {
            Headless = mode == RunMode.Headless,
            Frames = mode == RunMode.Window ? null : 1,
            ScreenshotPath = mode == RunMode.Screenshot ? "x.png" : null,
        };

        RunSetup.Apply(world, options);

        Assert.Equal(opensBrowser, world.Application.UrlOpener is ShellUrlOpener);
        Assert.False(world.Application.IsEditor);
    }
}
