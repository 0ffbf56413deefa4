using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.game_data;

/// <summary>A save whose level index no play leads to (a hand edit, another tool): the index is brought into range,
/// once reported, and nothing else of the save is lost.</summary>
public sealed class OutOfRangeLevelTests : IDisposable
{
    private readonly TempFolder _data = new("mr-level-range-");

    public void Dispose() => _data.Dispose();

    /// <summary>The stored index, the index played, and whether the load reports it.</summary>
    public static TheoryData<long, long, bool> StoredIndices => new()
    {
        { long.MinValue, 0, true },
        { -5, 0, true },
        { -1, 0, true },
        { 0, 0, false },
        { 1, 1, false },
        { 41, 41, false },
        { SavedDataController.MaxLevelIndex, SavedDataController.MaxLevelIndex, false },
        { SavedDataController.MaxLevelIndex + 1, SavedDataController.MaxLevelIndex, true },
        { 5_000_000_000_000, SavedDataController.MaxLevelIndex, true },
        { long.MaxValue, SavedDataController.MaxLevelIndex, true },
    };

    [Theory]
    [MemberData(nameof(StoredIndices))]
    public void An_out_of_range_level_index_is_clamped_with_one_warning_and_the_rest_of_the_save_is_kept(long stored, long played, bool reported)
    {
        var fixture = new SaveFixture();
        string text = Save(stored);
        fixture.Files.SeedFile(SaveFixture.SavePath, text);

        SavedDataController run = fixture.NewRun();
        SavedData record = run.SavedData;

        Assert.Equal(played, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(300, record.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(120, record.inventory.GetCount(SavedDataTUType.BEST_SCORE_DEFAULT));
        Assert.Equal(9, record.inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "hat")));
        Assert.False(record.vibrationEnabled);
        Assert.True(record.audioEnabled);
        IReadOnlyList<string> warnings = fixture.Sink.Messages(LogLevel.Warning);
        if (reported)
        {
            string warning = Assert.Single(warnings);
            Assert.Contains(SaveFixture.SavePath, warning, StringComparison.Ordinal);
            Assert.Contains("level index", warning, StringComparison.Ordinal);
            Assert.Contains(stored.ToString(CultureInfo.InvariantCulture), warning, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(warnings);
        }

        Assert.Empty(fixture.Sink.Messages(LogLevel.Error));
        // Loading writes nothing; the next save stores the index played.
        Assert.Equal(text, fixture.SavedText);
        run.SaveData();
        Assert.Equal(Save(played), fixture.SavedText);
    }

    /// <summary>The stored index, and the level number the headless run's line shows after winning it.</summary>
    public static TheoryData<long, long> PlayedLevels => new()
    {
        { -5, 1 },
        { long.MaxValue, SavedDataController.MaxLevelIndex + 1 },
    };

    [Theory]
    [MemberData(nameof(PlayedLevels))]
    public void A_level_played_from_an_out_of_range_index_is_reported_as_a_level_in_range(long stored, long shown)
    {
        string folder = _data.Path;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Join(folder, SavedDataController.DefaultDataPath), Save(stored));
        var world = new World(new Log(), seed: 3);
        world.Application.PersistentDataPath = folder;
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        world.Input.Source = new AutoPlayer(world, game.Core);
        var output = new StringWriter();

        Assert.Equal(0, new HeadlessLevelRunner(world, game, output).Run(1));

        Assert.StartsWith("{\"level\":" + shown.ToString(CultureInfo.InvariantCulture) + ",", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(shown, game.App.App.GetPlayerLevel());
    }

    /// <summary>A save with the level index <paramref name="level"/>, 300 coins, a best score of 120, an entry of
    /// another kind, vibration off and audio on.</summary>
    private static string Save(long level)
    {
        var record = new SavedData { vibrationEnabled = false, audioEnabled = true };
        record.inventory.SetCount(SavedDataTUType.CURRENCY, 300);
        record.inventory.SetCount(SavedDataTUType.LEVEL_IDX, level);
        record.inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, 120);
        record.inventory.SetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "hat"), 9);
        return JsonRecordSerializer.ToJson(record);
    }
}
