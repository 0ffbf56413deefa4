/// <summary>One gender type as authored, with the gauge threshold it is keyed by.</summary>
public sealed record GenderTypeData
{
    public required int Key { get; init; }

    public required int Id { get; init; }

    public required string Name { get; init; }

    public required int Goal { get; init; }

    public SpriteData? Thumbnail { get; init; } = null;
}
