/// <summary>The A/B cohorts as authored: the chance of each cohort and the experimental cohorts' names.</summary>
public sealed record CohortsFileData
{
    public required float CohortPercentageChance { get; init; }

    public required List<string> Cohorts { get; init; }
}
