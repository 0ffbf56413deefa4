namespace Velto.Toolkit.ABTests;

/// <summary>One switchable feature: its state for players of no listed cohort and its per-cohort overrides.</summary>
public sealed class ABFeature
{
    public string id = "";

    public bool defaultOn;

    public List<ABCohortDef> modifierCohort = [];
}
