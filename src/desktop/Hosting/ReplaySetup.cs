using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Starts a replay as its recording started: the recorded options, a data folder kept in memory holding the
/// recorded save and preferences, and the same content.</summary>
internal static class ReplaySetup
{
    /// <summary>Where a replay's data folder seems to be; it lives in memory only, so the real saves are never touched.</summary>
    public static string ScratchFolder => Path.Join(Path.GetTempPath(), "match-runner-replay-data");

    /// <summary>The command line's options with everything that decides the run taken from the recording.</summary>
    /// <remarks>A recording made in a window opens its replay's window at the recorded screen's size, unless the
    /// command line asks for another, so the picture fits the screen the game is replayed on.</remarks>
    public static DesktopOptions OptionsFor(DesktopOptions options, ReplaySettings settings) => options with
    {
        WindowSize = options.WindowSize ?? RecordedWindow(settings),
        Seed = settings.Seed,
        Dev = settings.Dev,
        Ads = settings.Ads,
        Cohort = settings.Cohort,
        ShowAd = settings.ShowAd,
        Language = settings.Language,
        DataDirectory = ScratchFolder,
        Bot = false,
        ResetProgress = false,
    };

    private static WindowSize? RecordedWindow(ReplaySettings settings) =>
        settings.Mode == ReplayModes.Window && new WindowSize(settings.ScreenWidth, settings.ScreenHeight) is { IsUsable: true } size ? size : null;

    /// <summary>An application whose data folder is <see cref="ScratchFolder"/> in memory, holding the recorded files,
    /// over the real disk for everything else (the content above all).</summary>
    public static AppEnvironment ScratchApplication(Log log, ReplaySettings settings)
    {
        var files = new ScratchFolderFileSystem(new PhysicalFileSystem(), ScratchFolder);
        ReplayDataFiles.Restore(files, files.Folder, settings.DataFiles);
        return new AppEnvironment(log, fileSystem: files);
    }

    /// <summary>Why the loaded content cannot play the recording, or null when it is the recorded content (or was
    /// refused, which the game then says itself).</summary>
    public static string? ContentProblem(ContentLoadResult loaded, ReplaySettings settings, string path) =>
        loaded.Content is { } content && !string.Equals(content.Version, settings.ContentVersion, StringComparison.Ordinal)
            ? $"the replay '{path}' was recorded with other content (version {settings.ContentVersion}; this game's content is version " +
              $"{content.Version}), so it would not play the same: record it again with this content"
            : null;
}
