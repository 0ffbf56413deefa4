/*
 * Seeds save files into in-memory storage, loads them with a fresh controller and checks both the
 * record and the files left behind. Three outcomes are kept apart: content that is not a record is
 * put aside and the backup played, a record that only lacks members loads with defaults, and a
 * save whose read fails stays in place while later saves are held back. The two theories share the
 * save fixture; the last test wires its own storage, because it needs a file system that fails on
 * demand.
 */
using System.Text;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

/// <summary>Save files that are valid JSON but not a record this game wrote, next to a good backup.</summary>
public class ForeignSaveTests
{
    public const string BackupPath = SaveFixture.SavePath + PersitantDataUtils.BackupSuffix;
    /// <summary>
    /// The number after the suffix counts the files put aside; 1 is the first in a folder that has
    /// none yet.
    /// </summary>
    public const string DamagedPath = SaveFixture.SavePath + PersitantDataUtils.DamagedSuffix + "1";

    /// <summary>Level 7, 300 coins, vibration off, audio on.</summary>
    public const string GoodText =
        "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"},{\"type\":0,\"id\":\"\"}],\"values\":[7,300]},"
        + "\"vibrationEnabled\":false,\"audioEnabled\":true}";

    /// <summary>Files that parse as JSON but hold nothing of ours, or something of ours in the wrong shape.</summary>
    public static TheoryData<string, byte[]> ForeignFiles => new()
    {
        { "an empty object", Utf8("{}") },
        { "only unknown members", Utf8("{\"foo\":1,\"bar\":[2]}") },
        {
            "a repeated member",
            Utf8("{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"}],\"values\":[3]},\"inventory\":{\"keys\":[],\"values\":[]}}")
        },
        { "a key without its type", Utf8("{\"inventory\":{\"keys\":[{\"id\":\"\"}],\"values\":[10]}}") },
        { "a key whose id is null", Utf8("{\"inventory\":{\"keys\":[{\"type\":11,\"id\":null}],\"values\":[10]}}") },
        {
            "invalid UTF-8 inside an id",
            [.. Utf8("{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\""), 0xC3, 0x28, .. Utf8("\"}],\"values\":[3]}}")]
        },
        { "a null inventory", Utf8("{\"inventory\":null}") },
        { "an inventory without its lists", Utf8("{\"inventory\":{}}") },
        { "null lists", Utf8("{\"inventory\":{\"keys\":null,\"values\":null}}") },
    };

    /// <summary>Records of ours that lack members another version may not write: they load with the defaults.</summary>
    public static TheoryData<string, long, bool, bool> PartialRecords => new()
    {
        { "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"}],\"values\":[4]}}", 4, true, false },
        { "{\"vibrationEnabled\":false}", 0, false, false },
        { "{\"audioEnabled\":true,\"addedLater\":[1,{\"x\":2}]}", 0, true, true },
        { "{\"inventory\":{\"keys\":[{\"type\":11}],\"values\":[5]},\"vibrationEnabled\":true}", 5, true, false },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_our_record_is_kept_aside_and_the_backup_is_played_and_kept(string what, byte[] stored)
    {
        var fixture = new SaveFixture();
        fixture.Files.SeedFile(BackupPath, GoodText);
        // Seeded as raw bytes, since the case with 0xC3 0x28 is not valid UTF-8 and would not
        // survive a trip through a string.
        SeedBytes(fixture.Files, SaveFixture.SavePath, stored);

        SavedDataController run = fixture.NewRun();
        SavedData record = run.SavedData;

        // Written with Assert.True so that a failure names the case by its description.
        Assert.True(7 == record.inventory.GetCount(SavedDataTUType.LEVEL_IDX), what);
        Assert.Equal(300, record.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.False(record.vibrationEnabled);
        // Compared as bytes, because decoding would hide a change to an invalid sequence.
        Assert.Equal(stored, fixture.Files.ReadAllBytes(DamagedPath));
        Assert.Single(fixture.Sink.Messages(LogLevel.Error), line => line.Contains(SaveFixture.SavePath, StringComparison.Ordinal));

        run.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        run.SaveData();

        // The backup must still hold level 7 after level 8 is saved: a save that copied the
        // foreign file over it would lose the last good record.
        Assert.Equal(GoodText, fixture.Files.ReadAllText(BackupPath));
        Assert.Equal(8, fixture.NewRun().SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
    }

    /// <summary>
    /// For {"vibrationEnabled":false} the level is 0 and audio keeps its default, off. An unknown
    /// member such as addedLater does not make the file foreign as long as a known one stands
    /// beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartialRecords))]
    public void A_record_that_only_lacks_members_loads_with_the_defaults(string stored, long level, bool vibration, bool audio)
    {
        var fixture = new SaveFixture();
        fixture.Files.SeedFile(SaveFixture.SavePath, stored);

        SavedData record = fixture.NewRun().SavedData;

        Assert.Equal(level, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(vibration, record.vibrationEnabled);
        Assert.Equal(audio, record.audioEnabled);
        Assert.Empty(fixture.Sink.Messages(LogLevel.Error));
        // The save is still the only file, so a partial record is neither put aside nor backed up
        // by loading it.
        Assert.Equal([SaveFixture.SavePath], fixture.Files.FilePaths);
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_never_overwritten_and_the_readable_backup_is_played()
    {
        var memory = new MemoryFileSystem();
        // The save holds level 9 and the backup level 7, so the count shows which of the two was
        // played.
        memory.SeedFile(SaveFixture.SavePath, "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"}],\"values\":[9]}}");
        memory.SeedFile(BackupPath, GoodText);
        var files = new FaultInjectingFileSystem(memory);
        // Only reading the save fails. Writes would succeed, so an unchanged file proves that the
        // controller held them back and not that the disk refused them.
        files.FailOn(
            FileOperation.Read,
            new UnauthorizedAccessException("Access to the path is denied."),
            path => path == SaveFixture.SavePath);
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var run = new SavedDataController { Storage = new PersistentStorage(SaveFixture.Folder, new FileStore(files), log) };

        SavedData record = run.SavedData;
        // The record can still be changed in memory; only storing it is held back.
        record.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        run.SaveData();

        // 7 from the backup plus the reward of 1; the unreadable save would have given 10.
        Assert.Equal(8, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.True(run.WritesHeldBack);
        Assert.Equal(StoredRecordStatus.UnreadableRestoredFromBackup, run.LoadStatus);
        Assert.Equal(GoodText, memory.ReadAllText(BackupPath));
        // Checked through the inner file system, as a read through the failing one would throw.
        Assert.Contains("\"values\":[9]", memory.ReadAllText(SaveFixture.SavePath), StringComparison.Ordinal);
        // Just the save and the backup: nothing was put aside and no temporary file was left.
        Assert.Equal(2, memory.FilePaths.Count());
        Assert.True(sink.Contains(LogLevel.Error, "progress of this run will not be saved"));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Writes the bytes unchanged; the writer is disposed on return, so the file is closed before a
    /// controller loads it.
    /// </summary>
    private static void SeedBytes(MemoryFileSystem files, string path, byte[] bytes)
    {
        files.CreateDirectory(SaveFixture.Folder);
        using IFileWriter writer = files.CreateFile(path);
        writer.Write(bytes);
    }
}
