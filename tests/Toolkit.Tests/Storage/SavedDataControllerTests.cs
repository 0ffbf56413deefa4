/*
 * Follows a controller's record through its life: the first read of SavedData loads or creates it,
 * assignments change it in memory only, SaveData tells the listeners and then writes, and
 * ResetData puts the initial record back. NewRun gives a new controller over the fixture's
 * existing files, so it finds what earlier saves stored. Results are checked in the text of the
 * files and in the captured log, including the cases where a write fails or the file cannot be
 * read.
 */
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.Storage;

public class SavedDataControllerTests
{
    private readonly StorageFixture _fixture = new();

    [Fact]
    public void A_first_start_adopts_and_writes_the_initial_record_before_the_getter_returns()
    {
        TestSavedDataController controller = _fixture.NewRun();

        // This read does the loading, and the initial record is already on disk when it returns.
        TestRecord record = controller.SavedData;

        Assert.Equal(-1, record.level);
        Assert.Equal(StorageFixture.InitialText, _fixture.Text(StorageFixture.SavePath));
        Assert.Equal(["Loading /data/progress.txt"], _fixture.Sink.Messages(LogLevel.Info));
        // A missing file is the normal first start, so unlike a damaged one it gives no warning.
        Assert.Empty(_fixture.Sink.Messages(LogLevel.Warning));
        Assert.Empty(_fixture.Sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_record_is_read_once_per_run_and_the_setter_writes_nothing()
    {
        _fixture.SaveLevel(4);
        // Drops what SaveLevel logged, so that the single info message counted below is this
        // controller's one load.
        _fixture.Sink.Clear();
        TestSavedDataController controller = _fixture.NewRun();

        Assert.Same(controller.SavedData, controller.SavedData);
        controller.SavedData = new TestRecord { level = 9 };

        Assert.Single(_fixture.Sink.Messages(LogLevel.Info));
        Assert.Equal(9, controller.SavedData.level);
        Assert.Equal(StorageFixture.TextOf(4), _fixture.Text(StorageFixture.SavePath));
    }

    [Fact]
    public void A_save_replaces_the_file_and_keeps_the_previous_one_as_the_backup()
    {
        _fixture.SaveLevel(1);
        _fixture.SaveLevel(2);

        Assert.Equal(StorageFixture.TextOf(2), _fixture.Text(StorageFixture.SavePath));
        Assert.Equal(StorageFixture.TextOf(1), _fixture.Text(StorageFixture.BackupPath));
        // Only one earlier generation is kept, and no temporary file remains.
        Assert.Equal([StorageFixture.SavePath, StorageFixture.BackupPath], _fixture.Paths);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_neither_stops_the_other_listeners_nor_the_write()
    {
        TestSavedDataController controller = _fixture.NewRun();
        controller.SavedData.level = 3;
        var heard = new List<string>();
        // This listener reads the file during the notification. It sees level -1, written by the
        // first load, which shows that listeners run before the new record is written.
        controller.onStoredPlayerDataUpdated += () => heard.Add(_fixture.Text(StorageFixture.SavePath));
        // Placed between the two others, so that "last" is heard only if the notification goes on
        // after the exception.
        controller.onStoredPlayerDataUpdated += () => throw new InvalidOperationException("listener broke");
        controller.onStoredPlayerDataUpdated += () => heard.Add("last");

        controller.SaveData();

        Assert.Equal([StorageFixture.TextOf(-1), "last"], heard);
        Assert.Equal(StorageFixture.TextOf(3), _fixture.Text(StorageFixture.SavePath));
        Assert.True(_fixture.Sink.Contains(LogLevel.Error, "listener broke"));
    }

    [Fact]
    public void ResetData_writes_a_record_equal_to_a_first_start()
    {
        _fixture.SaveLevel(7);
        TestSavedDataController controller = _fixture.NewRun();
        Assert.Equal(7, controller.SavedData.level);

        controller.ResetData();

        Assert.Equal(-1, controller.SavedData.level);
        Assert.Equal(StorageFixture.InitialText, _fixture.Text(StorageFixture.SavePath));
        // A reset is saved like any other record, so the progress it replaces survives as the
        // backup.
        Assert.Equal(StorageFixture.TextOf(7), _fixture.Text(StorageFixture.BackupPath));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_record_in_memory_stays()
    {
        _fixture.SaveLevel(1);
        TestSavedDataController controller = _fixture.NewRun();
        controller.SavedData.level = 2;
        // A save renames the old file to the backup, then removes any stale temporary file, creates, writes, flushes
        // and renames the new one.
        _fixture.Files.Arm(3, StepFaultFileSystem.FaultKind.Fail);

        // Counted from zero in the order above, step 3 is the write, when the old file has already
        // been renamed to the backup. The save has to rename it back and remove the unfinished
        // temporary file, which is why the save path with level 1 is the only file left.
        controller.SaveData();

        Assert.Equal(2, controller.SavedData.level);
        Assert.Equal(StorageFixture.TextOf(1), _fixture.Text(StorageFixture.SavePath));
        Assert.True(_fixture.Sink.Contains(LogLevel.Error, "Saved data could not be written"));
        Assert.Equal([StorageFixture.SavePath], _fixture.Paths);
    }

    [Fact]
    public void An_unreadable_file_is_never_overwritten_and_the_run_goes_on_in_memory()
    {
        _fixture.SaveLevel(5);
        _fixture.Files.MakeUnreadable(StorageFixture.SavePath);
        TestSavedDataController controller = _fixture.NewRun();

        // Unlike a damaged file, an unreadable one may still hold good progress, so it is neither
        // renamed nor replaced. The run starts from the initial record in memory, and
        // WritesHeldBack tells that both the save and the reset below will leave the disk alone.
        Assert.Equal(-1, controller.SavedData.level);
        Assert.True(controller.WritesHeldBack);
        controller.SavedData.level = 6;
        controller.SaveData();
        controller.ResetData();

        Assert.Equal(StorageFixture.TextOf(5), _fixture.Text(StorageFixture.SavePath));
        Assert.True(_fixture.Sink.Contains(LogLevel.Error, "could not read '/data/progress.txt'"));
        Assert.True(_fixture.Sink.Contains(LogLevel.Warning, "Saved data not written"));
    }

    [Fact]
    public void A_file_that_became_unreadable_is_not_overwritten_by_a_save()
    {
        _fixture.SaveLevel(5);
        _fixture.Files.MakeUnreadable(StorageFixture.SavePath);

        // Goes to the storage directly, so no load has noticed the problem and the save has to
        // find it itself.
        _fixture.Storage.SaveData(TestSavedDataController.FileName, new TestRecord { level = 6 });

        Assert.Equal(StorageFixture.TextOf(5), _fixture.Text(StorageFixture.SavePath));
        // The backup still holds the initial record written by SaveLevel's first load, so the
        // unreadable file was not moved over it.
        Assert.Equal(StorageFixture.TextOf(-1), _fixture.Text(StorageFixture.BackupPath));
        Assert.True(_fixture.Sink.Contains(LogLevel.Error, "Saved data not written"));
    }

    [Fact]
    public void Without_storage_the_controller_says_what_is_missing()
    {
        var controller = new TestSavedDataController();

        // Construction succeeds without storage; the first read is what throws, with the file name
        // in the message.
        var error = Assert.Throws<InvalidOperationException>(() => controller.SavedData);
        Assert.Contains("progress.txt", error.Message, StringComparison.Ordinal);
    }
}
