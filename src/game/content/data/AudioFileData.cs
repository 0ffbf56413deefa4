/// <summary>The audio file: the level of every generated sound, the music each game moment starts and the sound of
/// each level moment that no effect carries.</summary>
public sealed record AudioFileData
{
    public required List<ClipData> Clips { get; init; }

    public required List<MusicCueData> Music { get; init; }

    public required List<MomentSoundData> Moments { get; init; }
}
