/// <summary>A game event that switches the music: which piece, and over how many seconds it cross-fades in (0 switches at once).</summary>
public sealed record MusicCueData
{
    public required string Event { get; init; }

    public required string Clip { get; init; }

    public required float CrossFade { get; init; }
}
