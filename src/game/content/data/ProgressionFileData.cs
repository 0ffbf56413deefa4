/// <summary>The progression file: flags, named pieces, the catalogue and the levels.</summary>
public sealed record ProgressionFileData
{
    public bool ReplaySameLevelsAfterGameOver { get; init; } = true;

    public bool RemovePreviousSectionsForNextGame { get; init; } = false;

    public bool UseTurn { get; init; } = false;

    public int TurnEachSection { get; init; } = 1;

    /// <summary>
    /// Null when no piece is named here, as with the four optional names that follow.
    /// </summary>
    public string? GroundLeft { get; init; } = null;

    public string? GroundRight { get; init; } = null;

    public string? SafeZone { get; init; } = null;

    public string? InitialSection { get; init; } = null;

    public string? FinalSection { get; init; } = null;

    /// <summary>
    /// Has to be set, as do the levels, but the type accepts an empty list, so a minimum count
    /// needs its own check.
    /// </summary>
    public required List<string> Sections { get; init; }

    public required List<LevelData> Levels { get; init; }
}
