namespace Velto.Toolkit.ABTests;

/// <summary>The feature table, as authored.</summary>
public sealed class ABFeaturesDef
{
    public List<ABFeature> features = [];
}
