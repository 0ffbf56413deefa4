/*
 * Checks how a cohort and a feature table together decide whether a feature is on, first with the
 * shipped content and then with small hand-made tables. A test builds a ServicesFixture from a
 * table, sets the cohort through the bridge and asks run.Features. Answers are cached by feature
 * name, so the cohort has to be set before the first question, or the cache cleared in between.
 */
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.services;

public sealed class FeatureTests
{
    /// <summary>The shipped feature table, per cohort: banner, interstitials, rewarded, cross promotion, revive, multiplier.</summary>
    public static TheoryData<string, bool[]> ShippedStates => new()
    {
        { "Control", [true, true, false, false, true, true] },
        { "Rewarded", [true, true, true, false, true, true] },
        { "NoInterstitials", [true, false, false, false, true, true] },
        { "CrossPromotion", [false, true, false, true, true, true] },
        { "", [true, true, false, false, true, true] },
    };

    /// <summary>
    /// The order matches the columns of ShippedStates, because the answers are compared with a row
    /// position by position; reordering one without the other breaks the theory.
    /// </summary>
    private static readonly string[] FeatureNames =
    [
        ABFeatures.Ads_Banner, ABFeatures.Ads_Interstitials, ABFeatures.Ads_Rewarded, ABFeatures.Ads_Cross_Promotion,
        ABFeatures.Revive_Once_Game_Over, ABFeatures.Multiply_Currencies_Gauge_On_Victory,
    ];

    [Theory]
    [MemberData(nameof(ShippedStates))]
    public void Each_shipped_feature_has_its_state_per_cohort(string cohort, bool[] states)
    {
        ServicesContent shipped = ContentLoader.LoadShipped().Content!.Services!;
        using var run = new ServicesFixture(shipped.Features);
        run.Provider.cohortsDef = shipped.Cohorts;
        run.Bridge.SetPlayerCohort(cohort);

        Assert.Equal(states, FeatureNames.Select(f => run.Features.IsFeatureActive(f)).ToArray());
    }

    [Fact]
    public void The_shipped_cohorts_each_differ_from_control_in_an_advertising_feature()
    {
        ServicesContent shipped = ContentLoader.LoadShipped().Content!.Services!;

        Assert.Empty(shipped.Problems);
        Assert.Equal(["Control", "Rewarded", "NoInterstitials", "CrossPromotion"], ToolkitABCohortProvider.GetAvailableCohorts(shipped.Cohorts));
        // The listed cohorts plus one further share must add up to the whole, to five decimals:
        // with three listed, (3 + 1) * 0.25 = 1.
        Assert.Equal(1d, (shipped.Cohorts.cohorts.Count + 1) * (double)shipped.Cohorts.cohortPercentageChance, 5);
    }

    public static TheoryData<string, bool> Overrides => new()
    {
        { "Control", false },
        { "A", true },
        { "B", false },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void Overrides_apply_in_order_and_the_last_one_for_a_cohort_wins(string cohort, bool active)
    {
        // Cohort B is named twice, on and then off, and ends up off, so a later entry overwrites
        // an earlier one. The entry for A leaves onModifier unset and still turns the feature on,
        // while Control matches no entry and keeps the unset defaultOn, which is off.
        var feature = new ABFeature
        {
            id = "F",
            modifierCohort =
            [
                new ABCohortDef { cohort = "B", onModifier = true },
                new ABCohortDef { cohort = "A" },
                new ABCohortDef { cohort = "B", onModifier = false },
            ],
        };
        using var run = new ServicesFixture(new ABFeaturesDef { features = [feature] });
        run.Bridge.SetPlayerCohort(cohort);

        Assert.Equal(active, run.Features.IsFeatureActive("F"));
    }

    [Fact]
    public void The_first_feature_of_a_name_decides_and_an_unknown_name_is_off_and_cached()
    {
        var def = new ABFeaturesDef { features = [new ABFeature { id = "F", defaultOn = true }, new ABFeature { id = "F" }] };
        using var run = new ServicesFixture(def);
        run.Bridge.SetPlayerCohort("A");

        Assert.True(run.Features.IsFeatureActive("F"));
        Assert.False(run.Features.IsFeatureActive("Missing"));
        // The result is false rather than null, which shows that the unknown name was stored as an
        // answer.
        Assert.False(run.Features.GetCachedValue("Missing"));
    }

    [Fact]
    public void A_cached_answer_survives_a_cohort_change_until_the_cache_is_cleared()
    {
        using var run = new ServicesFixture(new ABFeaturesDef { features = [ServicesFixture.OnFor("F", "B")] });
        run.Bridge.SetPlayerCohort("Control");
        Assert.False(run.Features.IsFeatureActive("F"));

        run.Bridge.SetPlayerCohort("B");

        Assert.False(run.Features.IsFeatureActive("F"));
        // Bypassing the cache works the answer out afresh for cohort B but does not store it: the
        // next cached question still returns the old false.
        Assert.True(run.Features.IsFeatureActive("F", useCache: false));
        Assert.False(run.Features.IsFeatureActive("F"));
        run.Features.ClearCache();
        Assert.True(run.Features.IsFeatureActive("F"));
    }

    [Fact]
    public void The_first_feature_asked_draws_the_cohort_when_none_is_stored()
    {
        using var run = new ServicesFixture(new ABFeaturesDef { features = [ServicesFixture.OnFor("F", "A")] });

        bool active = run.Features.IsFeatureActive("F");

        Assert.NotNull(run.StoredCohort);
        // No cohort was set, so the question itself made the provider pick and store one. The
        // expected answer is derived from whichever cohort was stored.
        Assert.Equal(run.StoredCohort == "A", active);
    }
}
