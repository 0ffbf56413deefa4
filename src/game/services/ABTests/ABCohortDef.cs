namespace Velto.Toolkit.ABTests;

/// <summary>One per-cohort override of a feature: its state for players of <see cref="cohort"/>.</summary>
public sealed class ABCohortDef
{
    public string cohort = "";

    public bool onModifier = true;
}
