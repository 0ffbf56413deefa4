/*
 * These tests drive the application controller through AppFixture, which builds a world over
 * in-memory files, records controller events as ordered strings and steps the first frame before
 * handing the run over. Start-up therefore leaves "exited" and a warmup in the list, and tests
 * that look at later events clear it first. What must survive is checked through NextRun, which
 * builds a new world over the same files, so a value held only in memory does not show up there.
 */
using MatchRunner.Engine.Input;
using Velto;
using MatchRunner.Game.Tests.services;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.core;

public sealed class AppControllerTests
{
    [Fact]
    public void A_first_run_asks_for_60_frames_and_warms_up_level_0_behind_the_menu()
    {
        AppFixture run = AppFixture.Start();

        Assert.Equal(60, run.World.Time.TargetFrameRate);
        Assert.False(run.World.Physics.AutoSyncTransforms);
        // The list is compared whole, so a second warmup or a stray level or currency event during
        // start-up fails here too.
        Assert.Equal(["exited", "warmup 0"], run.Events);
        Assert.Same(run.Core.GS_WARMUP, run.Core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void Two_won_levels_with_currency_continue_at_the_third_level_in_the_next_run()
    {
        AppFixture first = AppFixture.Start();
        first.WinLevel(4);
        first.Core.currenciesController.WinCurrency(25, null);
        // WinLevel expects a level that is already warmed up, so Quit has to come between the two
        // wins. The wins move the index from 0 to 2, and 25 + 40 gives the 65 read back below.
        first.Controller.Quit();
        first.WinLevel(6);
        first.Core.currenciesController.WinCurrency(40, null);
        long best = first.Controller.GetBestScore();
        first.Controller.Quit();

        AppFixture second = first.NextRun();

        Assert.Equal(["exited", "warmup 2"], second.Events);
        Assert.Equal(2, second.Controller.GetPlayerLevel());
        Assert.Equal(65, second.Controller.GetCurrencies());
        Assert.Equal(best, second.Controller.GetBestScore());
        // A win can multiply the score, so the 6 points of the second level are only a lower
        // bound; the exact figure is compared between the two runs.
        Assert.True(best >= 6);
    }

    [Fact]
    public void A_won_level_advances_the_index_records_the_best_score_and_saves_before_announcing()
    {
        AppFixture run = AppFixture.Start();
        run.Events.Clear();
        string? savedWhenCleared = null;
        // The handler copies the save file's text while the event is being raised. If the save
        // came after the announcement, the copy would lack the new level and score.
        run.Controller.onLevelCleared += () => savedWhenCleared = run.SavedText;

        run.WinLevel(5);

        Assert.Equal(["best", "cleared"], run.Events);
        Assert.Equal(1, run.Controller.GetPlayerLevel());
        Assert.Equal(run.Scene.Score.Score, run.Controller.GetBestScore());
        // Keys and values are parallel arrays: type 11 pairs with the new level index 1, type 10
        // with the best score.
        Assert.Contains("{\"type\":11,\"id\":\"\"},{\"type\":10,\"id\":\"\"}],\"values\":[1," + run.Scene.Score.Score + "]", savedWhenCleared, StringComparison.Ordinal);
    }

    /// <summary>
    /// The stored best is 10, so 9 and the tie at 10 change nothing and only 11 replaces it.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_lost_level_keeps_the_index_and_stores_only_a_strictly_better_score(long score, bool beaten)
    {
        AppFixture seeded = AppFixture.Start();
        // The best score is written straight into the record and saved, then a new run loads it,
        // so the controller under test starts from 10 without a level having been played.
        seeded.Record.inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, 10);
        seeded.App.SavedData.SaveData();
        AppFixture run = seeded.NextRun();
        run.Events.Clear();

        run.LoseLevel(score);

        Assert.Equal(beaten ? ["best"] : [], run.Events);
        Assert.Equal(0, run.Controller.GetPlayerLevel());
        // Reading through one more run proves the result reached the file. A loss applies no
        // multiplier: a score of 11 is stored as 11.
        Assert.Equal(beaten ? score : 10, run.NextRun().Controller.GetBestScore());
    }

    [Fact]
    public void Every_currency_gain_is_stored_and_saved_at_once()
    {
        AppFixture run = AppFixture.Start();
        run.Events.Clear();

        // Gains come in by two routes, the core currencies controller and the application
        // controller. Each must raise one event, and 7 + 3 leaves the single stored value 10.
        run.Core.currenciesController.WinCurrency(7, null);
        run.Controller.WinCurrencies(3);

        Assert.Equal(["currencies", "currencies"], run.Events);
        Assert.Contains("\"values\":[10]", run.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Restart_rebuilds_the_same_index_and_starts_it_without_the_play_action()
    {
        AppFixture run = AppFixture.Start();
        // Winning first moves the index to 1, so a restart that fell back to level 0 would be
        // noticed. Go is not called after Restart, yet the state must already be GS_STARTED.
        run.WinLevel(1);
        run.Controller.Quit();
        run.Events.Clear();

        run.Controller.Restart();

        Assert.Equal(["exited", "warmup 1"], run.Events);
        Assert.Equal(1, run.Controller.GetPlayerLevel());
        Assert.Same(run.Core.GS_STARTED, run.Core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void ResetData_clears_cohort_and_preferences_then_raises_currency_level_cohort_and_warms_up_level_0()
    {
        AppFixture run = AppFixture.Start();
        MetaBrolt bridge = run.App.Services.Bridge;
        bridge.SetPlayerCohort("B");
        run.WinLevel(3);
        run.Controller.WinCurrencies(50);
        run.Events.Clear();

        run.Controller.ResetData();

        // The order is part of the contract: the data events come first and the rebuild last, so
        // the warmup already sees index 0.
        Assert.Equal(["currencies", "level", "cohort", "exited", "warmup 0"], run.Events);
        Assert.Null(run.App.Services.CohortProvider.currentCohort);
        Assert.False(run.Application.Preferences.HasKey(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY));
        Assert.Empty(run.Record.inventory);
        // WinCurrencies had already saved the 50, so reading 0 in a new run shows that the emptied
        // inventory was written out as well.
        Assert.Equal(0, run.NextRun().Controller.GetCurrencies());
    }

    [Fact]
    public void SetPlayerCohort_stores_the_cohort_clears_the_flags_then_announces_and_warms_up()
    {
        AppFixture run = AppFixture.Start();
        ABFeaturesController features = run.App.Services.Features;
        // The feature is on for cohort "B" only, which makes its answer depend on the current
        // cohort.
        features.def = new ABFeaturesDef { features = [ServicesFixture.OnFor(ABFeatures.Ads_Rewarded, "B")] };
        run.App.Services.Bridge.SetPlayerCohort(ToolkitABCohortProvider.ControlCohortName);
        // Asking once under the control cohort produces a False answer before the change, so the
        // True at the end cannot be an answer kept from earlier.
        Assert.False(features.IsFeatureActive(ABFeatures.Ads_Rewarded));
        run.Events.Clear();

        run.Controller.SetPlayerCohort("B");

        Assert.Equal(["cohort", "exited", "warmup 0"], run.Events);
        Assert.Equal("B", run.Application.Preferences.GetString(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY));
        Assert.True(features.IsFeatureActive(ABFeatures.Ads_Rewarded));
    }

    [Fact]
    public void The_cheats_change_level_and_currency_and_save_each_change()
    {
        AppFixture run = AppFixture.Start();
        run.Events.Clear();

        run.Controller.DebugNextLevel();
        Assert.Equal(["level", "exited", "warmup 1"], run.Events);
        run.Controller.DebugRich();
        // Starting another run after each cheat checks that the cheat saved by itself, without
        // help from a later one.
        Assert.Equal(100000, run.NextRun().Controller.GetCurrencies());
        run.Controller.DebugPoor();

        AppFixture next = run.NextRun();
        Assert.Equal(1, next.Controller.GetPlayerLevel());
        Assert.Equal(0, next.Controller.GetCurrencies());
        // DebugPoor stores a zero and keeps the currency entry, unlike ResetData, which leaves the
        // inventory empty.
        Assert.True(next.Record.inventory.ContainsKey(SavedDataTUType.CURRENCY));
    }

    /// <summary>
    /// Each row gives the key, whether the run is a development run, the expected events and the
    /// level index afterwards. R and Q raise the same events and differ only in the state they end
    /// in.
    /// </summary>
    public static TheoryData<KeyCode, bool, string[], long> EditorKeys => new()
    {
        { KeyCode.R, true, ["exited", "warmup 0"], 0 },
        { KeyCode.Q, true, ["exited", "warmup 0"], 0 },
        { KeyCode.U, true, ["level", "exited", "warmup 1"], 1 },
        { KeyCode.R, false, [], 0 },
        { KeyCode.Q, false, [], 0 },
        { KeyCode.U, false, [], 0 },
    };

    [Theory]
    [MemberData(nameof(EditorKeys))]
    public void The_editor_keys_act_only_in_a_development_run(KeyCode key, bool editor, string[] events, long level)
    {
        AppFixture run = AppFixture.Start(editor: editor);
        run.Events.Clear();

        run.TapKey(key);

        Assert.Equal(events, run.Events);
        Assert.Equal(level, run.Controller.GetPlayerLevel());
        bool restarted = editor && key == KeyCode.R;
        Assert.Equal(restarted, run.Core.GameStateMachine.CurrentState == run.Core.GS_STARTED);
        // R must leave no request pending after its frame, or the next frame would restart the
        // level again.
        Assert.False(run.Controller.needRestart);
    }

    [Fact]
    public void A_restart_request_is_served_at_the_next_frame_and_cleared()
    {
        AppFixture run = AppFixture.Start();
        run.Events.Clear();

        run.Controller.needRestart = true;
        run.Frame();
        // The second frame shows that the request is used up: if the flag stayed set, "exited" and
        // "warmup 0" would appear twice.
        run.Frame();

        Assert.Equal(["exited", "warmup 0"], run.Events);
        Assert.False(run.Controller.needRestart);
        Assert.Same(run.Core.GS_STARTED, run.Core.GameStateMachine.CurrentState);
    }
}
