/// <summary>One generated sound: its name in the sound bank and the level of its loudest sample (1 is full scale).</summary>
public sealed record ClipData
{
    public required string Name { get; init; }

    public required float Peak { get; init; }
}
