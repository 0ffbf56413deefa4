/// <summary>A moment of a level and the generated sound it plays.</summary>
public sealed record MomentSoundData
{
    public required string Moment { get; init; }

    public required string Clip { get; init; }
}
