using CsCheck;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>Saves that load but hold what no play leads to (a negative or enormous level, currency or best score,
/// entries of unknown kinds), as a hand edit or another tool leaves them: the game plays on them by the bot without
/// an exception or an error line, and keeps its record loadable.</summary>
/// <remarks>CsCheck prints the seed of a failing sample; passing it as the seed argument replays that very save.</remarks>
public sealed class SavedValuesFuzzTests : IDisposable
{
    private readonly TempFolder _data = new("mr-values-fuzz-");

    public void Dispose() => _data.Dispose();

    private static readonly Gen<long> Counts =
        Gen.Frequency((1, Gen.OneOfConst(long.MinValue, long.MinValue + 1, -1L, 0L, int.MaxValue, int.MaxValue + 1L, long.MaxValue - 1, long.MaxValue)), (2, Gen.Long));

    private static readonly Gen<(SavedDataTUType Type, long Count)[]> Inventories =
        Gen.Select(Counts, Counts, Counts, Gen.Select(Gen.Enum<SavedDataTUCategory>(), Gen.String[0, 4], Counts).Array[0, 3], Entries);

    /// <summary>The level, currency and best score entries, then the others.</summary>
    private static (SavedDataTUType Type, long Count)[] Entries(long level, long currency, long best, (SavedDataTUCategory, string, long)[] others) =>
    [
        (SavedDataTUType.LEVEL_IDX, level), (SavedDataTUType.CURRENCY, currency), (SavedDataTUType.BEST_SCORE_DEFAULT, best),
        .. others.Select(o => (new SavedDataTUType(o.Item1, o.Item2), o.Item3)),
    ];

    [Fact]
    public void A_save_of_extreme_counts_plays_a_bot_level_without_errors_and_stays_loadable()
    {
        Inventories.Sample(entries =>
        {
            string folder = Path.Join(_data.Path, Guid.NewGuid().ToString("N"));
            var record = new SavedData();
            foreach ((SavedDataTUType type, long count) in entries)
            {
                record.inventory.SetCount(type, count);
            }

            Directory.CreateDirectory(folder);
            string savePath = Path.Join(folder, SavedDataController.DefaultDataPath);
            File.WriteAllText(savePath, JsonRecordSerializer.ToJson(record));
            var log = new Log();
            var errors = new ErrorCounter();
            log.AddSink(errors);
            var world = new World(log, seed: entries.Length);
            world.Application.PersistentDataPath = folder;
            PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
            world.Input.Source = new AutoPlayer(world, game.Core);

            int exitCode = new HeadlessLevelRunner(world, game, TextWriter.Null).Run(1);

            Assert.True(errors.Errors == 0, errors.FirstError);
            Assert.Equal(0, exitCode);
            Assert.Equal(0, errors.StorageErrors);
            JsonRecordSerializer.FromJson<SavedData>(File.ReadAllText(savePath), RecordReadMode.Stored);
        }, iter: 10);
    }
}
