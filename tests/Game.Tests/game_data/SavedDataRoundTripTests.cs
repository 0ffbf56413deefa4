/*
 * Checks with random samples that a record saved by one run comes back equal when the next run
 * loads it. Each sample fills the inventory through one controller and saves it, then opens a
 * second controller on the same fixture and compares the entries, in order, and both switches.
 */
using CsCheck;

namespace MatchRunner.Game.Tests.game_data;

public class SavedDataRoundTripTests
{
    /// <summary>
    /// One id mixes an accent, a quote, a backslash, a slash and a newline, characters that a text
    /// format has to encode or escape.
    /// </summary>
    private static readonly Gen<SavedDataTUType> Types =
        Gen.Select(Gen.Enum<SavedDataTUCategory>(), Gen.OneOf(Gen.Const(""), Gen.String[0, 6], Gen.Const("é\"\\/\n")))
            .Select((category, id) => new SavedDataTUType(category, id));

    private static readonly Gen<(List<(SavedDataTUType Type, long Count)> Entries, bool Vibration, bool Audio)> Records =
        Gen.Select(Gen.Select(Types, Gen.Long).List[0, 40], Gen.Bool, Gen.Bool);

    [Fact]
    public void Random_inventories_saved_by_one_run_load_back_equal_in_the_next()
    {
        Records.Sample(sample =>
        {
            var fixture = new SaveFixture();
            SavedDataController writer = fixture.NewRun();
            SavedData written = writer.SavedData;
            foreach ((SavedDataTUType type, long count) in sample.Entries)
            {
                written.inventory.AddReward(type, count);
            }

            written.vibrationEnabled = sample.Vibration;
            written.audioEnabled = sample.Audio;
            writer.SaveData();

            SavedData read = fixture.NewRun().SavedData;

            // Every count comes back as written, but a level index out of range, which the load brings into range.
            List<KeyValuePair<SavedDataTUType, long>> expected = [.. written.inventory.Select(InRange)];
            // The expected list comes from the written inventory, not from the sample, so repeated
            // types count as whatever AddReward made of them.
            Assert.Equal(expected, read.inventory.ToList());
            Assert.Equal(sample.Vibration, read.vibrationEnabled);
            Assert.Equal(sample.Audio, read.audioEnabled);
        });
    }

    /// <summary>
    /// A level index of -3 is expected back as 0.
    /// </summary>
    private static KeyValuePair<SavedDataTUType, long> InRange(KeyValuePair<SavedDataTUType, long> entry) =>
        entry.Key.Equals(SavedDataTUType.LEVEL_IDX) ? new(entry.Key, Math.Clamp(entry.Value, 0, SavedDataController.MaxLevelIndex)) : entry;
}
