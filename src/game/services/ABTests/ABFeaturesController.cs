namespace Velto.Toolkit.ABTests;

/// <summary>Tells whether a named feature is on for this player, from the feature table and the player's cohort.</summary>
/// <remarks>Answers are cached per feature name until <see cref="ClearCache"/>, so a change of cohort alone does not change them.</remarks>
public class ABFeaturesController : UniqueInstance<ABFeaturesController>
{
    public IABCohortProvider? cohortProvider;

    public ABFeaturesDef? def;

    private readonly Dictionary<string, bool> features = new(StringComparer.Ordinal);

    public bool IsFeatureActive(string id, bool useCache = true)
    {
        if (!useCache)
        {
            return CheckFeatureActiveInternal(id);
        }

        if (GetCachedValue(id) is { } cached)
        {
            return cached;
        }

        bool value = CheckFeatureActiveInternal(id);
        CacheValue(id, value);
        return value;
    }

    public void ClearCache() => features.Clear();

    /// <summary>Whether the player's cohort is <paramref name="value"/>; asking may draw the cohort.</summary>
    public bool CohortIs(string value) => string.Equals(cohortProvider?.GetPlayerCohort(), value, StringComparison.Ordinal);

    internal bool? GetCachedValue(string id) => features.TryGetValue(id, out bool value) ? value : null;

    internal void CacheValue(string id, bool value) => features[id] = value;

    /// <summary>The first feature named <paramref name="id"/>: its default, then every override of the player's cohort in order, the last winning.</summary>
    internal bool CheckFeatureActiveInternal(string id)
    {
        ABFeature? feature = def?.features.Find(f => string.Equals(f.id, id, StringComparison.Ordinal));
        if (feature is null)
        {
            return false;
        }

        bool answer = feature.defaultOn;
        foreach (ABCohortDef modifier in feature.modifierCohort)
        {
            if (CohortIs(modifier.cohort))
            {
                answer = modifier.onModifier;
            }
        }

        return answer;
    }

    /// <summary>Whether <paramref name="id"/> would be on for a player of <paramref name="cohort"/>, read the same way
    /// as for the player's own cohort, without the cache and without drawing a cohort.</summary>
    public bool IsFeatureActiveInCohort(string id, string cohort)
    {
        ABFeature? feature = def?.features.Find(f => string.Equals(f.id, id, StringComparison.Ordinal));
        if (feature is null)
        {
            return false;
        }

        bool answer = feature.defaultOn;
        foreach (ABCohortDef modifier in feature.modifierCohort)
        {
            if (string.Equals(modifier.cohort, cohort, StringComparison.Ordinal))
            {
                answer = modifier.onModifier;
            }
        }

        return answer;
    }
}
