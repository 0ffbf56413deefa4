/// <summary>The publisher bridge and A/B feature pieces the application controller drives when the cohort changes.</summary>
public interface ICohortServices
{
    /// <summary>The cohort names the publisher runs.</summary>
    string[] GetAbTests();

    /// <summary>Makes <paramref name="cohort"/> the player's cohort and stores it; null clears it.</summary>
    void SetPlayerCohort(string? cohort);

    /// <summary>Forgets the cached feature flags so they are read again for the new cohort.</summary>
    void ClearCache();
}
