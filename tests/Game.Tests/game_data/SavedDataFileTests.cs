/*
 * Pins down the stored format of the save and what loading, saving and resetting do to the file,
 * with a fresh controller from the fixture standing for each run. Reading SavedData loads the
 * file, or writes the initial record when there is none that can be used; SaveData and ResetData
 * then write the current record. Expected texts are compared whole, so a change in member order,
 * spacing or defaults fails here.
 */
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

public class SavedDataFileTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every case starts with an
    /// empty disk and an empty log.
    /// </summary>
    private readonly SaveFixture _fixture = new();

    [Fact]
    public void A_first_start_writes_an_empty_inventory_with_vibration_on_and_audio_off()
    {
        SavedData record = _fixture.NewRun().SavedData;

        Assert.Equal(0, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(0, record.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(0, record.inventory.GetCount(SavedDataTUType.BEST_SCORE_DEFAULT));
        Assert.True(record.vibrationEnabled);
        Assert.False(record.audioEnabled);
        // No SaveData call came before this: reading the record was enough to write the file.
        Assert.Equal(SaveFixture.FirstStartText, _fixture.SavedText);
        Assert.Equal(["Loading " + SaveFixture.SavePath], _fixture.Sink.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_file_is_compact_utf8_without_a_mark_with_entries_in_first_entry_order()
    {
        SavedDataController controller = _fixture.NewRun();
        SavedDataInventory inventory = controller.SavedData.inventory;
        inventory.AddReward(SavedDataTUType.LEVEL_IDX, 2);
        inventory.AddReward(SavedDataTUType.CURRENCY, 150);
        inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, 40);
        // Setting a count to 0 keeps the entry and its place. Currency was entered second, so the
        // values come out as 2, 0, 40 and its key stays in the list.
        inventory.SetCount(SavedDataTUType.CURRENCY, 0);
        controller.SavedData.audioEnabled = true;

        controller.SaveData();

        Assert.Equal(
            "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"},{\"type\":0,\"id\":\"\"},{\"type\":10,\"id\":\"\"}],"
            + "\"values\":[2,0,40]},\"vibrationEnabled\":true,\"audioEnabled\":true}",
            _fixture.SavedText);
        // 0xEF is the first byte of a UTF-8 byte order mark; the raw byte is checked because
        // reading as text may drop the mark.
        Assert.NotEqual(0xEF, _fixture.Files.ReadAllBytes(SaveFixture.SavePath)[0]);
    }

    [Fact]
    public void A_file_written_by_hand_in_the_stored_format_loads_onto_the_shared_types()
    {
        // The keys stand in another order than the game enters them, and 9000000000 is beyond
        // int.MaxValue (2147483647), so values must be paired with keys by position and read as
        // long.
        _fixture.Files.SeedFile(
            SaveFixture.SavePath,
            "{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\"\"},{\"type\":11,\"id\":\"\"},{\"type\":1,\"id\":\"hat\"}],"
            + "\"values\":[9000000000,3,1]},\"vibrationEnabled\":false,\"audioEnabled\":true}");

        SavedData record = _fixture.NewRun().SavedData;

        Assert.Equal(9000000000, record.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(3, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        // The key is built anew here, so the lookup has to match by category and id and not by
        // instance.
        Assert.Equal(1, record.inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "hat")));
        Assert.False(record.vibrationEnabled);
        Assert.True(record.audioEnabled);
    }

    /// <summary>Stored text (null: no file) and a piece of the logged error (null: no error expected).</summary>
    public static TheoryData<string?, string?> UnusableFiles => new()
    {
        { null, null },
        {
            "{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\"\"},{\"type\":11,\"id\":\"\"},{\"type\":10,\"id\":\"\"}],\"values\":[1,2]},"
            + "\"vibrationEnabled\":false,\"audioEnabled\":true}",
            "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable."
        },
        {
            "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"},{\"type\":11,\"id\":\"\"}],\"values\":[1,2]},"
            + "\"vibrationEnabled\":false,\"audioEnabled\":true}",
            "could not be parsed"
        },
        { "{\"inventory\":{\"keys\":[{\"type\":11", "could not be parsed" },
        { "", "could not be parsed" },
    };

    /// <summary>
    /// No backup is seeded, so an unusable file leaves only the initial record to start from. The
    /// rows cover no file, lists of unequal length, a repeated key, a cut text and an empty file.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_missing_or_unusable_file_starts_the_initial_record_and_writes_it(string? stored, string? error)
    {
        if (stored is not null)
        {
            _fixture.Files.SeedFile(SaveFixture.SavePath, stored);
        }

        SavedData record = _fixture.NewRun().SavedData;

        Assert.Empty(record.inventory);
        Assert.True(record.vibrationEnabled);
        // The initial record takes the place of the unusable text during the load itself.
        Assert.Equal(SaveFixture.FirstStartText, _fixture.SavedText);
        if (error is null)
        {
            Assert.Empty(_fixture.Sink.Messages(LogLevel.Error));
        }
        else
        {
            Assert.True(_fixture.Sink.Contains(LogLevel.Error, error), string.Join("\n", _fixture.Sink.Messages(LogLevel.Error)));
            // The text put aside is exactly what was stored, even for the empty file, which is
            // kept as an empty one.
            Assert.Equal(stored, _fixture.Files.ReadAllText(SaveFixture.SavePath + PersitantDataUtils.DamagedSuffix + "1"));
        }
    }

    [Fact]
    public void A_listener_that_throws_during_a_save_does_not_stop_the_write()
    {
        SavedDataController controller = _fixture.NewRun();
        controller.SavedData.inventory.AddReward(SavedDataTUType.CURRENCY, 5);
        // The listener runs inside SaveData. Its exception must end up in the log and not reach
        // the caller, or the 5 coins would be lost.
        controller.onStoredPlayerDataUpdated += () => throw new InvalidOperationException("screen not ready");

        controller.SaveData();

        Assert.Contains("\"values\":[5]", _fixture.SavedText, StringComparison.Ordinal);
        Assert.True(_fixture.Sink.Contains(LogLevel.Error, "screen not ready"));
    }

    [Fact]
    public void ResetData_leaves_a_record_equal_to_a_first_start_and_writes_it()
    {
        SavedDataController controller = _fixture.NewRun();
        // The record is made to differ from a first start and is stored, so the reset has
        // something to undo both in memory and on disk.
        controller.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 4);
        controller.SavedData.audioEnabled = true;
        controller.SaveData();

        controller.ResetData();

        // The record is fetched from the controller again, so the check holds whether the reset
        // empties the old one or puts a new one in its place.
        Assert.Empty(controller.SavedData.inventory);
        Assert.False(controller.SavedData.audioEnabled);
        Assert.Equal(SaveFixture.FirstStartText, _fixture.SavedText);
    }
}
