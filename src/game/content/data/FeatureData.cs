/// <summary>One A/B feature as authored: its name, its default and its per-cohort overrides.</summary>
public sealed record FeatureData
{
    public required string Id { get; init; }

    public bool DefaultOn { get; init; }

    public List<FeatureOverrideData> ModifierCohort { get; init; } = [];
}
