using Velto.Toolkit;
using Velto.Toolkit.ABTests;

/// <summary>The design data of the publisher services: the A/B cohorts, the feature table, the store pages, the
/// placeholder videos, and what was wrong with the files they came from (each problem already replaced by a safe
/// default).</summary>
public sealed record ServicesContent(ABCohortsDef Cohorts, ABFeaturesDef Features, IReadOnlyList<string> Problems)
{
    /// <summary>The store pages of the rating prompt; none unless loaded.</summary>
    public RatingConf Rating { get; init; } = new();

    /// <summary>How the placeholder videos of trial runs play.</summary>
    public PlaceholderAds Ads { get; init; } = PlaceholderAds.Default;

    /// <summary>Only the control cohort and no features: what a scene built without design files runs with.</summary>
    public static ServicesContent Default => new(ServicesContentLoader.ControlOnly(), new ABFeaturesDef(), []);
}
