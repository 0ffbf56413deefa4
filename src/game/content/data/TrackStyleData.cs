/// <summary>Sizes and colours shared by every track piece.</summary>
public sealed record TrackStyleData
{
    public required float Width { get; init; }

    public required float GroundThickness { get; init; }

    public required float WallWidth { get; init; }

    public required float WallHeight { get; init; }

    public required float MarkerDepth { get; init; }

    public required float MarkerHeight { get; init; }

    public required float PickupSize { get; init; }

    public required string GroundColor { get; init; }

    public required string WallColor { get; init; }

    public required string CoinColor { get; init; }

    public required string RaiseColor { get; init; }

    public required string LowerColor { get; init; }

    public required string HazardColor { get; init; }

    public required string PlatformColor { get; init; }

    public required string WinZoneColor { get; init; }
}
