/// <summary>One soul-mate visual as authored.</summary>
public sealed record SoulMateData
{
    public required string Name { get; init; }

    public required string Color { get; init; }

    public required float Height { get; init; }

    public required float Radius { get; init; }
}
