/// <summary>The character's model for one gender type.</summary>
public sealed record PlayerModelData
{
    public required string Type { get; init; }

    public required string Color { get; init; }
}
