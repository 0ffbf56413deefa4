/*
 * Checks how a player's cohort is read, drawn, stored and kept between runs. ServicesFixture sets
 * up the preferences, the provider and the bridge, and NextRun starts a second run on what the
 * first one stored. The log lines serve as evidence of the path taken: one for reading the saved
 * cohort, one for a draw and one for storing. Most tests go through the bridge, and the one for a
 * missing setup calls the provider directly.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto;

namespace MatchRunner.Game.Tests.services;

public sealed class CohortProviderTests
{
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("Control")]
    public void A_stored_cohort_is_read_back_without_a_draw(string stored)
    {
        using var first = new ServicesFixture();
        // The value is stored before NextRun, so the second run finds it as a player's earlier
        // choice.
        first.Preferences.SetString(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY, stored);
        using ServicesFixture run = first.NextRun();

        Assert.Equal(stored, run.Bridge.GetPlayerCohort());

        // This being the only line proves that nothing was drawn or stored again.
        Assert.Equal(["Saved cohort was : " + stored], run.Sink.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_stored_cohort_one_is_drawn_stored_and_kept_for_later_runs(string? stored)
    {
        using var first = new ServicesFixture();
        // Null leaves the key unset, while the other case stores an empty text; both must lead to
        // a draw.
        if (stored is not null)
        {
            first.Preferences.SetString(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY, stored);
        }

        string drawn = first.Bridge.GetPlayerCohort();

        Assert.Contains(drawn, new[] { "", "Control", "A", "B" });
        Assert.Equal(drawn, first.StoredCohort);
        // The order shows the steps: read, draw, then store.
        Assert.Equal(
            ["Saved cohort was : " + (stored ?? ""), "Draw cohort result : " + drawn, "New cohort " + drawn + " set"],
            first.Sink.Messages(LogLevel.Info));
        Assert.Equal(drawn, first.Bridge.GetPlayerCohort());
        // The count stays at 3 after the second request, so the answer came without another read,
        // draw or store, each of which would have logged a line.
        Assert.Equal(3, first.Sink.Messages(LogLevel.Info).Count);
    }

    [Fact]
    public void Every_cohort_is_drawn_for_some_seed()
    {
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        // Each seed gets a new fixture and thus a first draw of its own; 64 of them must between
        // them reach all four outcomes.
        for (int seed = 0; seed < 64; seed++)
        {
            using var run = new ServicesFixture(seed: seed);
            drawn.Add(run.Bridge.GetPlayerCohort());
        }

        Assert.Equal(["", "A", "B", "Control"], drawn.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_stored_cohort_that_is_no_longer_run_moves_the_player_to_control_with_one_warning()
    {
        using var first = new ServicesFixture();
        first.Preferences.SetString(PlimsyAdapter.CURRENT_COHORT_SAVE_KEY, "Retired");
        using ServicesFixture run = first.NextRun();

        Assert.Equal("Control", run.Bridge.GetPlayerCohort());

        // The replacement is stored as well as returned, so the retired name does not come back in
        // a later run.
        Assert.Equal("Control", run.StoredCohort);
        Assert.Contains("'Retired' is no longer run", Assert.Single(run.Sink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Empty(run.Sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void Before_setup_the_provider_says_so_reads_an_empty_cohort_and_stores_nothing()
    {
        using var run = new ServicesFixture();
        // Null delegates take away the provider's way to load and save. Both calls must then log
        // an error and return instead of throwing.
        run.Provider.Setup(null, null);

        Assert.Equal("", run.Provider.GetPlayerCohort());
        run.Provider.SetPlayerCohort("A");

        Assert.Equal(
            [
                "Please call setup of ToolkitABCohortProvider with a valid getSavedCohortDelegate",
                "Please call setup of ToolkitABCohortProvider with a valid set saveCohortDelegate",
            ],
            run.Sink.Messages(LogLevel.Error));
        Assert.Null(run.StoredCohort);
    }

    [Fact]
    public void Setting_a_cohort_stores_it_under_the_preference_key_and_answers_it_without_a_draw()
    {
        using var run = new ServicesFixture();

        run.Bridge.SetPlayerCohort("B");

        Assert.Equal("B", run.StoredCohort);
        Assert.Equal("B", run.Bridge.GetPlayerCohort());
        // Only the store is logged, so the request above was answered without reading the
        // preferences or drawing.
        Assert.Equal(["New cohort B set"], run.Sink.Messages(LogLevel.Info));
        using ServicesFixture next = run.NextRun();
        Assert.Equal("B", next.Bridge.GetPlayerCohort());
    }

    [Fact]
    public void A_corrupt_preferences_file_is_set_aside_and_a_cohort_is_drawn_afresh()
    {
        var disk = new MemoryFileSystem();
        // The broken file has to be on the disk before the fixture is built on it, so that the
        // preferences meet it when they load.
        disk.SeedFile(ServicesFixture.DataFolder + "/prefs.json", "{ not json");
        using var run = new ServicesFixture(disk: disk);

        string cohort = run.Bridge.GetPlayerCohort();

        Assert.Equal(cohort, run.StoredCohort);
        // The single warning is for the broken file; drawing and storing then go on as for a new
        // player, without an error.
        Assert.Single(run.Sink.Messages(LogLevel.Warning));
        Assert.Empty(run.Sink.Messages(LogLevel.Error));
    }
}
