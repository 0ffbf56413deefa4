/// <summary>The audio file: the level of every generated sound and the music each game moment starts.</summary>
public sealed record AudioFileData
{
    public required List<ClipData> Clips { get; init; }

    public required List<MusicCueData> Music { get; init; }
}
