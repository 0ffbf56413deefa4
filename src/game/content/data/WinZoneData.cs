/// <summary>The finish: where it starts, the mark the character walks onto, where the soul mate waits.</summary>
public sealed record WinZoneData
{
    public required float Z { get; init; }

    public required float EndZ { get; init; }

    public required float SoulMateZ { get; init; }
}
