using MatchRunner.Engine.Core;

namespace Velto.Toolkit.ABTests;

/// <summary>Where the player's A/B cohort comes from.</summary>
public abstract class IABCohortProvider : Behaviour
{
    /// <summary>The player's cohort.</summary>
    public abstract string GetPlayerCohort();

    /// <summary>Every cohort that exists, the control cohort first.</summary>
    public abstract string[] GetAvailableCohorts();

    /// <summary>Makes <paramref name="cohort"/> the player's cohort and stores it; null forgets it.</summary>
    public abstract void SetPlayerCohort(string? cohort);
}
