using MatchRunner.Engine.Storage;
using Velto.Toolkit.ABTests;

/// <summary>Loads the A/B cohorts, the feature table, the store pages and the placeholder videos from the content folder,
/// falling back to safe defaults.</summary>
/// <remarks>
/// The experiments are never a reason not to start: a file that is missing, broken or inconsistent gives one problem
/// line (the scene logs it as a warning) and is replaced by its default. Cohorts fall back to the control cohort alone, so every player sees the
/// game as designed; a broken feature table falls back to an empty one, where every feature is off; a feature
/// listed twice keeps its first entry, the one the feature controller reads.
/// </remarks>
public static class ServicesContentLoader
{
    /// <summary>How far the chances may add up past 1 before the cohorts count as broken (float rounding).</summary>
    private const double ChanceSumTolerance = 1e-4;

    public static ServicesContent Load(Resources content)
    {
        var problems = new List<string>();
        return new ServicesContent(LoadCohorts(content, problems), LoadFeatures(content, problems), problems)
        {
            Rating = RatingContentLoader.Load(content, problems),
            Ads = PlaceholderAdsContentLoader.Load(content, problems),
        };
    }

    /// <summary>Only the control cohort, which every draw gives.</summary>
    public static ABCohortsDef ControlOnly() => new() { cohortPercentageChance = 1f };

    private static ABCohortsDef LoadCohorts(Resources content, List<string> problems)
    {
        CohortsFileData file;
        try
        {
            file = JsonContentReader.Read<CohortsFileData>(content, ContentFiles.AbCohorts);
        }
        catch (ContentException e)
        {
            problems.Add($"A/B cohorts unusable ({e.Message}): every player is in {ToolkitABCohortProvider.ControlCohortName}");
            return ControlOnly();
        }

        string? problem = CohortsProblem(file);
        if (problem is not null)
        {
            problems.Add($"A/B cohorts unusable ({ContentFiles.AbCohorts}: {problem}): every player is in {ToolkitABCohortProvider.ControlCohortName}");
            return ControlOnly();
        }

        return new ABCohortsDef { cohortPercentageChance = file.CohortPercentageChance, cohorts = [.. file.Cohorts] };
    }

    private static string? CohortsProblem(CohortsFileData file)
    {
        float chance = file.CohortPercentageChance;
        if (file.Cohorts.Count == 0)
        {
            return "the cohort list is empty";
        }

        if (!float.IsFinite(chance) || chance <= 0f || chance > 1f)
        {
            return $"the chance {chance} is not above 0 and at most 1";
        }

        double sum = (file.Cohorts.Count + 1) * (double)chance;
        if (sum > 1d + ChanceSumTolerance)
        {
            return $"the chances of the {file.Cohorts.Count + 1} cohorts add up to {sum}, more than 1";
        }

        var seen = new HashSet<string>(StringComparer.Ordinal) { ToolkitABCohortProvider.ControlCohortName };
        foreach (string name in file.Cohorts)
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                return "a cohort has no name";
            }

            if (!seen.Add(name))
            {
                return $"the cohort '{name}' is listed twice";
            }
        }

        return null;
    }

    private static ABFeaturesDef LoadFeatures(Resources content, List<string> problems)
    {
        FeaturesFileData file;
        try
        {
            file = JsonContentReader.Read<FeaturesFileData>(content, ContentFiles.AbFeatures);
        }
        catch (ContentException e)
        {
            problems.Add($"A/B feature table unusable ({e.Message}): every A/B feature is off");
            return new ABFeaturesDef();
        }

        var def = new ABFeaturesDef();
        var repeated = new List<string>();
        foreach (FeatureData feature in file.Features)
        {
            if (def.features.Exists(f => string.Equals(f.id, feature.Id, StringComparison.Ordinal)))
            {
                repeated.Add(feature.Id);
                continue;
            }

            def.features.Add(new ABFeature
            {
                id = feature.Id,
                defaultOn = feature.DefaultOn,
                modifierCohort = feature.ModifierCohort.Select(o => new ABCohortDef { cohort = o.Cohort, onModifier = o.OnModifier }).ToList(),
            });
        }

        if (repeated.Count > 0)
        {
            problems.Add($"{ContentFiles.AbFeatures}: the features {string.Join(", ", repeated.Distinct(StringComparer.Ordinal))} are listed more than once: the first entry of each is used");
        }

        return def;
    }
}
