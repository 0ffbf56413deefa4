/// <summary>A point on the track.</summary>
public sealed record PointData
{
    public required float X { get; init; }

    public required float Z { get; init; }
}
