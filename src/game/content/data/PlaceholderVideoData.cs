/// <summary>One placeholder video as authored: seconds before it can be finished, and whether it can be skipped.</summary>
public sealed record PlaceholderVideoData
{
    public required float Duration { get; init; }

    public required bool CanSkip { get; init; }
}
