/// <summary>The testers' overlay settings as authored.</summary>
public sealed record DebugFileData
{
    /// <summary>The word that unlocks the overlay's deeper panel.</summary>
    public required string Password { get; init; }
}
