/// <summary>An obstacle or a gap that ends the run.</summary>
public sealed record HazardData
{
    public required float X { get; init; }

    public required float Z { get; init; }

    public required float Width { get; init; }

    public required float Length { get; init; }

    public required string Kind { get; init; }
}
