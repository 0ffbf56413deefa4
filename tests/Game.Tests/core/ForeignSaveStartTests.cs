/*
 * These tests start the game on a save that parses but holds a null inventory. The save must be
 * set aside, the backup used if there is one, and the run must still reach its first warmup.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.core;

public sealed class ForeignSaveStartTests
{
    private const string SavePath = AppFixture.DataFolder + "/" + SavedDataController.DefaultDataPath;
    /// <summary>
    /// Type 11 is the level index, so this backup resumes at level 1.
    /// </summary>
    private const string LevelOneText = "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"}],\"values\":[1]},\"vibrationEnabled\":true,\"audioEnabled\":false}";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_save_with_a_null_inventory_is_set_aside_and_the_game_starts_at_the_backup_level(bool backup, long level)
    {
        var files = new MemoryFileSystem();
        files.SeedFile(SavePath, "{\"inventory\":null}");
        if (backup)
        {
            files.SeedFile(SavePath + PersitantDataUtils.BackupSuffix, LevelOneText);
        }

        AppFixture run = AppFixture.Start(files);

        Assert.Equal(["exited", "warmup " + level], run.Events);
        Assert.Equal(level, run.Controller.GetPlayerLevel());
        // The rejected text is kept unchanged under a numbered name, and the one error line names
        // the save's path.
        Assert.Equal("{\"inventory\":null}", files.ReadAllText(SavePath + PersitantDataUtils.DamagedSuffix + "1"));
        Assert.Single(run.Sink.Messages(LogLevel.Error), line => line.Contains(SavePath, StringComparison.Ordinal));
    }
}
