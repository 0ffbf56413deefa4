/*
 * Checks how a random number is turned into an experiment cohort, and that drawing is fair and
 * repeatable. PickCohort is tested with fixed numbers, DrawRandomCohort with seeded generators, so
 * no result changes between runs. The last test checks the list of cohorts that the provider and
 * the bridge offer.
 */
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.services;

public sealed class CohortDrawTests
{
    /// <summary>
    /// Each slice includes its upper end. With a chance of 0.25, Control reaches up to 0.25, A up
    /// to 0.5 and B up to 0.75, so 0.2500001 is already A and 0.8 falls in no slice. With a chance
    /// of 1, Control takes the whole range.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.0, "Control")]
    [InlineData(0.25f, 0.25, "Control")]
    [InlineData(0.25f, 0.2500001, "A")]
    [InlineData(0.25f, 0.5, "A")]
    [InlineData(0.25f, 0.7, "B")]
    [InlineData(0.25f, 0.75, "B")]
    [InlineData(0.25f, 0.8, "")]
    [InlineData(0.25f, 0.9999, "")]
    [InlineData(1f, 0.0, "Control")]
    [InlineData(1f, 0.9999, "Control")]
    [InlineData(0.5f, 0.6, "A")]
    public void Each_cohort_takes_one_slice_of_the_chance_with_control_lowest(float chance, double draw, string cohort)
    {
        var def = new ABCohortsDef { cohortPercentageChance = chance, cohorts = ["A", "B"] };

        Assert.Equal(cohort, ToolkitABCohortProvider.PickCohort(draw, def));
    }

    [Fact]
    public void A_seeded_generator_gives_every_cohort_its_chance_and_the_rest_an_empty_cohort()
    {
        const int draws = 8000;
        var random = new SeededRandom(42);
        // The draws below are static calls, and this fixture's sink is where their log lines are
        // counted, so it must exist before the loop.
        using var run = new ServicesFixture();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);

        for (int i = 0; i < draws; i++)
        {
            string cohort = ToolkitABCohortProvider.DrawRandomCohort(random, ServicesFixture.Cohorts);
            counts[cohort] = counts.GetValueOrDefault(cohort) + 1;
        }

        Assert.Equal(["", "A", "B", "Control"], counts.Keys.Order(StringComparer.Ordinal));
        // A quarter of 8000 is 2000 draws; the bounds allow 1760 to 2240.
        Assert.All(counts.Values, n => Assert.InRange(n / (double)draws, 0.22, 0.28));
        Assert.Equal(draws, run.Sink.Messages(LogLevel.Info).Count(m => m.StartsWith("Draw cohort result : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_same_seed_draws_the_same_cohorts()
    {
        var first = new SeededRandom(7);
        var second = new SeededRandom(7);

        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(
                ToolkitABCohortProvider.DrawRandomCohort(first, ServicesFixture.Cohorts),
                ToolkitABCohortProvider.DrawRandomCohort(second, ServicesFixture.Cohorts));
        }
    }

    [Fact]
    public void The_available_cohorts_are_control_then_the_experimental_ones_in_order()
    {
        using var run = new ServicesFixture();

        Assert.Equal(["Control", "A", "B"], run.Provider.GetAvailableCohorts());
        Assert.Equal(["Control", "A", "B"], run.Bridge.GetAbTests());
    }
}
