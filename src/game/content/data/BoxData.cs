/// <summary>A box on the track: centre, width across, length along, optional height.</summary>
public sealed record BoxData
{
    public required float X { get; init; }

    public required float Z { get; init; }

    public required float Width { get; init; }

    public required float Length { get; init; }

    public float? Height { get; init; } = null;
}
