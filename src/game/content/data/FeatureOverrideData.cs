/// <summary>One per-cohort override of a feature as authored.</summary>
public sealed record FeatureOverrideData
{
    public required string Cohort { get; init; }

    public bool OnModifier { get; init; } = true;
}
