using Velto;
using Velto.Toolkit.ABTests;

/// <summary>The publisher services of the game scene: the cohort provider, the feature controller, the publisher
/// bridge and the analytics reporter.</summary>
public sealed record ServicesScene(ToolkitABCohortProvider CohortProvider, ABFeaturesController Features, MetaBrolt Bridge, AnalyticsController Analytics)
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
}
