/// <summary>A sound that climbs a scale over plays that follow each other closely.</summary>
public sealed record RisingPitchData
{
    /// <summary>"majorScale", "majorScaleMirrored", "majorScaleLoop" or "test".</summary>
    public required string Scale { get; init; }

    /// <summary>Longest pause, in seconds, that keeps the climb going.</summary>
    public required float Window { get; init; }
}
