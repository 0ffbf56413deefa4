/*
 * Checks AppEnvironment, which gives a game its data folder, preferences, platform, language, URL
 * opening and quit request. The constructor builds one on a fixed Linux host, an in-memory disk
 * and a captured log, so results do not depend on the machine running the tests. Failures of the
 * disk or the browser are expected as log entries plus a usable return value, not as exceptions.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Platform;

public class AppEnvironmentTests
{
    private readonly Log _log = new();
    private readonly CaptureLogSink _capture = new();
    private readonly MemoryFileSystem _disk = new();
    /// <summary>
    /// Wraps _disk and is what the application writes through. The assertions read _disk directly,
    /// so an injected failure does not affect them.
    /// </summary>
    private readonly FaultInjectingFileSystem _faulty;
    private readonly AppEnvironment _app;

    public AppEnvironmentTests()
    {
        _log.AddSink(_capture);
        _faulty = new FaultInjectingFileSystem(_disk);
        // XDG_DATA_HOME leads to the folder "/xdg/Match Runner", and LANG leads to Italian as the
        // detected language. Several tests rely on these two values.
        var host = new HostEnvironment(
            HostOperatingSystem.Linux,
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/xdg", ["LANG"] = "it_IT.UTF-8" },
            "/home/ana");
        _app = new AppEnvironment(_log, host, _faulty);
    }

    [Fact]
    public void The_data_folder_is_created_at_its_first_read()
    {
        // Constructing the environment must not touch the disk. The folder appears when
        // PersistentDataPath is read.
        Assert.False(_disk.DirectoryExists("/xdg/Match Runner"));

        Assert.Equal("/xdg/Match Runner", _app.PersistentDataPath);
        Assert.True(_disk.DirectoryExists("/xdg/Match Runner"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_logged_and_still_returned()
    {
        _faulty.FailOn(FileOperation.CreateDirectory);

        Assert.Equal("/xdg/Match Runner", _app.PersistentDataPath);
        Assert.True(_capture.Contains(LogLevel.Error, "could not create the data folder '/xdg/Match Runner'"));
    }

    [Fact]
    public void A_chosen_data_folder_replaces_the_system_one_and_holds_the_preferences()
    {
        _app.PersistentDataPath = "/chosen";
        // No explicit save follows, so setting a value must be enough to put the preferences file
        // in the chosen folder.
        _app.Preferences.SetInt("level", 3);

        Assert.True(_disk.DirectoryExists("/chosen"));
        Assert.True(_disk.FileExists("/chosen/" + AppEnvironment.PreferencesFileName));
    }

    [Theory]
    [InlineData(false, RuntimePlatform.LinuxPlayer)]
    [InlineData(true, RuntimePlatform.LinuxEditor)]
    public void The_editor_flag_selects_the_editor_platform(bool isEditor, RuntimePlatform expected)
    {
        _app.IsEditor = isEditor;

        Assert.Equal(expected, _app.Platform);
    }

    /// <summary>
    /// Desktop systems have separate player and editor platforms. Android is passed with the editor
    /// flag on and still maps to plain Android.
    /// </summary>
    [Theory]
    [InlineData(HostOperatingSystem.Windows, false, RuntimePlatform.WindowsPlayer)]
    [InlineData(HostOperatingSystem.Windows, true, RuntimePlatform.WindowsEditor)]
    [InlineData(HostOperatingSystem.MacOS, false, RuntimePlatform.OSXPlayer)]
    [InlineData(HostOperatingSystem.MacOS, true, RuntimePlatform.OSXEditor)]
    [InlineData(HostOperatingSystem.Android, true, RuntimePlatform.Android)]
    [InlineData(HostOperatingSystem.IOS, false, RuntimePlatform.IPhonePlayer)]
    public void Each_system_maps_to_its_platform(HostOperatingSystem system, bool isEditor, RuntimePlatform expected)
    {
        Assert.Equal(expected, PlatformDetection.For(system, isEditor));
    }

    [Fact]
    public void Platform_and_language_can_be_set_for_a_run()
    {
        Assert.Equal(SystemLanguage.Italian, _app.SystemLanguage);

        // Assigned values take precedence over those derived from the host, which would give a
        // Linux platform and Italian.
        _app.Platform = RuntimePlatform.Android;
        _app.SystemLanguage = SystemLanguage.Korean;

        Assert.Equal((RuntimePlatform.Android, SystemLanguage.Korean), (_app.Platform, _app.SystemLanguage));
    }

    [Theory]
    [InlineData("https://store.example/app?id=7", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/calculator", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        _app.UrlOpener = opener;

        Assert.Equal(opened, _app.OpenURL(url));
        // A refused address must not reach the opener at all. The error is logged for refusals
        // only, so the two checks are opposites.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(!opened, _capture.Contains(LogLevel.Error, "refused to open"));
    }

    [Fact]
    public void An_opener_that_fails_is_logged_not_thrown()
    {
        _app.UrlOpener = new FailingOpener();

        // The opener's exception is caught, its message goes into the log line, and the caller
        // sees only false.
        Assert.False(_app.OpenURL("https://example.org/"));
        Assert.True(_capture.Contains(LogLevel.Error, "could not open 'https://example.org/': no browser"));
    }

    [Fact]
    public void Quit_raises_the_request_the_host_reads()
    {
        Assert.False(_app.QuitRequested);

        // Quit only sets a flag and does not end the process, so the host has to check it.
        _app.Quit();

        Assert.True(_app.QuitRequested);
    }

    [Fact]
    public void A_world_carries_the_application_it_was_given()
    {
        var world = new World(_log, _app);

        Assert.Same(_app, world.Application);
        // A world made without an application still has one, so callers need no null check.
        Assert.NotNull(new World().Application);
    }

    private sealed class FailingOpener : IUrlOpener
    {
        public void Open(Uri url) => throw new InvalidOperationException("no browser");
    }
}
