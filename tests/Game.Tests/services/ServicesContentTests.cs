/*
 * Checks how loading the content folder copes with damaged or unusual cohort and feature files.
 * Each test takes its own ContentFolderCopy, overwrites or deletes one or both files, and loads
 * it. All but the last go through Loaded, then compare the reported problems with the data that
 * was kept. The last builds a whole game on the broken folder, to show that the same problems
 * surface as log warnings and the game still starts.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.content;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.services;

public sealed class ServicesContentTests
{
    /// <summary>
    /// Pairs a cohort file with a fragment of the problem it must give. The control cohort takes a
    /// share without being listed: a chance of 0.4 with A and B makes 3 x 0.4 = 1.2, which is more
    /// than 1, and listing "Control" counts as a duplicate. In the last row the JSON is well formed
    /// but lacks the chance, and it is reported as malformed too.
    /// </summary>
    public static TheoryData<string, string> BrokenCohorts => new()
    {
        { "{\"cohortPercentageChance\": 0.25, \"cohorts\": []}", "the cohort list is empty" },
        { "{\"cohortPercentageChance\": 1.2, \"cohorts\": [\"A\"]}", "not above 0 and at most 1" },
        { "{\"cohortPercentageChance\": -0.1, \"cohorts\": [\"A\"]}", "not above 0 and at most 1" },
        { "{\"cohortPercentageChance\": 0, \"cohorts\": [\"A\"]}", "not above 0 and at most 1" },
        { "{\"cohortPercentageChance\": 0.4, \"cohorts\": [\"A\", \"B\"]}", "more than 1" },
        { "{\"cohortPercentageChance\": 0.25, \"cohorts\": [\"A\", \"A\"]}", "'A' is listed twice" },
        { "{\"cohortPercentageChance\": 0.25, \"cohorts\": [\"Control\"]}", "'Control' is listed twice" },
        { "{\"cohortPercentageChance\": 0.25, \"cohorts\": [\" \"]}", "a cohort has no name" },
        { "{\"cohortPercentageChance\": 0.25", "malformed JSON" },
        { "{\"cohorts\": [\"A\"]}", "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenCohorts))]
    public void Broken_cohorts_give_one_problem_and_every_player_in_control(string text, string problem)
    {
        var copy = new ContentFolderCopy();
        copy.Write(ContentFiles.AbCohorts, text);

        ServicesContent services = Loaded(copy);

        Assert.Contains(problem, Assert.Single(services.Problems), StringComparison.Ordinal);
        Assert.Equal(["Control"], ToolkitABCohortProvider.GetAvailableCohorts(services.Cohorts));
        // A draw close to 1 still gives Control, so the fallback must hand it the whole range and
        // not just the share it had in the file.
        Assert.Equal("Control", ToolkitABCohortProvider.PickCohort(0.9999, services.Cohorts));
        // The feature table is untouched here, so a broken cohort file must not empty it.
        Assert.NotEmpty(services.Features.features);
    }

    [Fact]
    public void A_missing_cohorts_file_gives_one_problem_and_control_only()
    {
        var copy = new ContentFolderCopy();
        copy.Delete(ContentFiles.AbCohorts);

        ServicesContent services = Loaded(copy);

        Assert.Contains(ContentFiles.AbCohorts, Assert.Single(services.Problems), StringComparison.Ordinal);
        Assert.Equal(["Control"], ToolkitABCohortProvider.GetAvailableCohorts(services.Cohorts));
    }

    [Fact]
    public void Chances_adding_up_to_less_than_1_are_kept_as_designed()
    {
        var copy = new ContentFolderCopy();
        copy.Write(ContentFiles.AbCohorts, "{\"cohortPercentageChance\": 0.2, \"cohorts\": [\"A\"]}");

        ServicesContent services = Loaded(copy);

        Assert.Empty(services.Problems);
        // Control and A take 0.2 each, so together they cover draws up to 0.4. A draw of 0.5 lands
        // past both shares, and the loader must neither report the gap nor stretch the shares to
        // fill it.
        Assert.Equal("", ToolkitABCohortProvider.PickCohort(0.5, services.Cohorts));
    }

    [Fact]
    public void Repeated_feature_ids_give_one_problem_naming_them_and_the_first_entry_is_kept()
    {
        var copy = new ContentFolderCopy();
        // F occurs three times and G twice, yet one problem has to name both. Only the first F is
        // on by default, which lets the last assertion tell which of the three entries was kept.
        copy.Write(
            ContentFiles.AbFeatures,
            "{\"features\": [{\"id\": \"F\", \"defaultOn\": true}, {\"id\": \"G\"}, {\"id\": \"F\"}, {\"id\": \"G\"}, {\"id\": \"F\"}]}");

        ServicesContent services = Loaded(copy);

        Assert.Contains("F, G", Assert.Single(services.Problems), StringComparison.Ordinal);
        Assert.Equal(["F", "G"], services.Features.features.Select(f => f.id));
        Assert.True(services.Features.features[0].defaultOn);
    }

    /// <summary>
    /// The first table has an entry without an id, and the second is an array where an object is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("{\"features\": [{\"defaultOn\": true}]}")]
    [InlineData("[]")]
    [InlineData("")]
    public void A_broken_feature_table_gives_one_problem_and_every_feature_off(string text)
    {
        var copy = new ContentFolderCopy();
        copy.Write(ContentFiles.AbFeatures, text);

        ServicesContent services = Loaded(copy);

        Assert.Contains(ContentFiles.AbFeatures, Assert.Single(services.Problems), StringComparison.Ordinal);
        Assert.Empty(services.Features.features);
    }

    [Fact]
    public void The_game_starts_on_broken_services_data_with_one_warning_per_file_and_no_error()
    {
        var copy = new ContentFolderCopy();
        copy.Write(ContentFiles.AbCohorts, "{");
        copy.Write(ContentFiles.AbFeatures, "{");
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        // The world reads from the same in-memory disk and content root as the broken copy, so
        // resources loaded while the game runs come from that folder as well.
        var application = new AppEnvironment(log, fileSystem: copy.Disk) { PersistentDataPath = "/data" };
        application.Resources.ContentRoot = ContentFolderCopy.Root;
        var world = new World(log, application);

        PlayableGame game = PlayableGameBuilder.Build(world, copy.Load().Content!);
        world.Step(1f / 60f);
        game.App.App.Go();

        Assert.Equal(2, sink.Messages(LogLevel.Warning).Count);
        Assert.Empty(sink.Messages(LogLevel.Error));
        Assert.Equal("Control", game.App.Services.Bridge.GetPlayerCohort());
        Assert.Same(game.Core.GS_STARTED, game.Core.GameStateMachine.CurrentState);
    }

    /// <summary>
    /// Asserts that there is no load error before handing over the services data, so each test that
    /// uses it also proves that a bad services file is a reported problem and does not fail the
    /// whole load.
    /// </summary>
    private static ServicesContent Loaded(ContentFolderCopy copy)
    {
        ContentLoadResult result = copy.Load();
        Assert.Null(result.Error);
        return result.Content!.Services!;
    }
}
