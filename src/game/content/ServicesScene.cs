using Velto.Toolkit;
using Velto.Toolkit.Ads;
using Velto;
using Velto.Toolkit.ABTests;

/// <summary>The publisher services of the game scene: the cohort provider, the feature controller, the publisher
/// bridge, the analytics reporter, the rating prompt and, in trial runs, the placeholder videos.</summary>
public sealed record ServicesScene(
    ToolkitABCohortProvider CohortProvider, ABFeaturesController Features, MetaBrolt Bridge, AnalyticsController Analytics,
    RatingManager Rating, AdsController? PlaceholderAds = null)
{
    /// <summary>Puts the player in <paramref name="cohort"/> for testers; a cohort the design does not run is refused with a warning.</summary>
    /// <returns>True when the player is now in <paramref name="cohort"/>.</returns>
    public bool ForceCohort(string cohort)
    {
        string[] cohorts = Bridge.GetAbTests();
        if (!cohorts.Contains(cohort, StringComparer.Ordinal))
        {
            Bridge.Log.Warning($"The cohort '{cohort}' is not run (the cohorts are {string.Join(", ", cohorts)}): the player's cohort is kept", Bridge);
            return false;
        }

        Bridge.SetPlayerCohort(cohort);
        Features.ClearCache();
        return true;
    }

    /// <summary>For this run only, puts the player in the first cohort where <paramref name="feature"/> is on, unless
    /// theirs has it on already; the stored cohort is kept, so later runs play in it again.</summary>
    /// <returns>The cohort the run plays in, or null (after a warning) when no cohort has the feature on.</returns>
    public string? JoinCohortWith(string feature)
    {
        string current = CohortProvider.GetPlayerCohort();
        if (Features.IsFeatureActiveInCohort(feature, current))
        {
            return current;
        }

        string? cohort = Array.Find(Bridge.GetAbTests(), c => Features.IsFeatureActiveInCohort(feature, c));
        if (cohort is null)
        {
            Bridge.Log.Warning($"No cohort has {feature} on: the player stays in '{current}'", Bridge);
            return null;
        }

        CohortProvider.currentCohort = cohort;
        Features.ClearCache();
        Bridge.Log.Info($"This run plays in the cohort '{cohort}', where {feature} is on; the stored cohort '{current}' is kept", Bridge);
        return cohort;
    }
}
