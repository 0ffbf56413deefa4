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

    /// <summary>The two colours the track's surface tiles alternate between.</summary>
    public required string TileLightColor { get; init; }

    public required string TileDarkColor { get; init; }

    /// <summary>Length of one surface tile along the track.</summary>
    public required float TileLength { get; init; }

    /// <summary>Width of the seam between tiles and along the track's sides, where the ground colour shows.</summary>
    public required float TileSeam { get; init; }

    /// <summary>How thick the surface tiles lie on the ground.</summary>
    public required float TileThickness { get; init; }
}
