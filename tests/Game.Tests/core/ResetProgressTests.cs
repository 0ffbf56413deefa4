/*
 * Checks that SetAsideStoredProgress renames the save, its backup and the preferences instead of
 * deleting them, and that the following run begins afresh. The played run and the environment that
 * sets its progress aside share one in-memory file system, which is how the second finds what the
 * first stored.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.core;

public sealed class ResetProgressTests
{
    [Fact]
    public void Setting_progress_aside_keeps_the_old_files_and_the_next_run_starts_at_level_1()
    {
        AppFixture first = AppFixture.Start();
        first.WinLevel(2);
        first.Controller.WinCurrencies(5);
        first.Application.Preferences.SetString("Velto_PlimsyAdapter_Current_Cohort", "B");
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var application = new AppEnvironment(log, fileSystem: first.Files) { PersistentDataPath = AppFixture.DataFolder };

        Assert.True(SavedDataController.SetAsideStoredProgress(application));
        Assert.True(sink.Contains(LogLevel.Warning, "The preferences file at /data/prefs.json is set aside"));
        Assert.False(sink.Contains(LogLevel.Warning, "Saved data at /data/prefs.json"));

        // The exact list also proves that no file is left under its live name. In ordinal order
        // ".bak" comes before ".old-1", so the backup precedes the save.
        Assert.Equal(
            ["/data/prefs.json.old-1", "/data/saved_data.json.bak.old-1", "/data/saved_data.json.old-1"],
            first.Files.FilePaths.Where(path => path.StartsWith(AppFixture.DataFolder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        AppFixture next = first.NextRun();
        // Level indexes start at 0, so "warmup 0" is level 1.
        Assert.Equal(["exited", "warmup 0"], next.Events);
        Assert.Equal(0, next.Controller.GetCurrencies());
        Assert.False(next.Application.Preferences.HasKey("Velto_PlimsyAdapter_Current_Cohort"));
    }

    [Fact]
    public void Setting_aside_with_nothing_stored_does_nothing()
    {
        var files = new MemoryFileSystem();
        var application = new AppEnvironment(new Log(), fileSystem: files) { PersistentDataPath = AppFixture.DataFolder };

        // Having nothing to move counts as success, and the call must not create a file either.
        Assert.True(SavedDataController.SetAsideStoredProgress(application));
        Assert.Empty(files.FilePaths);
    }
}
