/// <summary>A picture drawn as a coloured shape.</summary>
public sealed record SpriteData
{
    public string Shape { get; init; } = "Rectangle";

    public string Color { get; init; } = "#ffffff";
}
