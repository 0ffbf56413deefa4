/*
 * Plays two runs through the shared fixture, damages the save they leave and loads it in a third
 * run. The load must fall back to the backup, keep the damaged text under a numbered name and log
 * both steps.
 */
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

public class DamagedSaveRecoveryTests
{
    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_save_broken_by_hand_is_reported_kept_aside_and_progress_comes_back_from_the_backup(string damage)
    {
        var fixture = new SaveFixture();
        // Each run adds to what the last one stored, so the save ends at level 2 with 200 coins
        // and the backup holds the save before it: level 1 with 100 coins, the values expected
        // below.
        for (int level = 1; level <= 2; level++)
        {
            SavedDataController run = fixture.NewRun();
            run.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
            run.SavedData.inventory.AddReward(SavedDataTUType.CURRENCY, 100);
            run.SaveData();
        }

        string good = fixture.SavedText;
        string broken = damage == "truncated" ? good[..(good.Length / 3)] : "\u0000\u00ff not a save";
        fixture.Files.SeedFile(SaveFixture.SavePath, broken);

        SavedData restored = fixture.NewRun().SavedData;

        Assert.Equal(1, restored.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(100, restored.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(broken, fixture.Files.ReadAllText(SaveFixture.SavePath + PersitantDataUtils.DamagedSuffix + "1"));
        Assert.True(fixture.Sink.Contains(LogLevel.Error, "could not be parsed"));
        Assert.True(fixture.Sink.Contains(LogLevel.Warning, "restored from the backup"));
    }
}
