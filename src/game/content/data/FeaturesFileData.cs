/// <summary>The A/B feature table as authored.</summary>
public sealed record FeaturesFileData
{
    public required List<FeatureData> Features { get; init; }
}
