namespace Velto.Toolkit.ABTests;

/// <summary>The cohorts players are drawn into, as authored: the chance of each and the experimental cohorts' names.</summary>
public sealed class ABCohortsDef
{
    /// <summary>The chance of each cohort, the control cohort included, as a fraction of 1.</summary>
    public float cohortPercentageChance;

    /// <summary>The experimental cohort names, in draw order.</summary>
    public List<string> cohorts = [];
}
