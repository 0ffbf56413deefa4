/// <summary>One track piece as authored.</summary>
public sealed record SectionFileData
{
    public required string Name { get; init; }

    public required int Difficulty { get; init; }

    public required float Length { get; init; }

    public EndData? End { get; init; } = null;

    public bool Turn { get; init; } = false;

    /// <summary>
    /// Null when left out, so absent ground or walls can be told apart from an authored empty list;
    /// the lists from the pickups down start empty instead.
    /// </summary>
    public List<BoxData>? Ground { get; init; } = null;

    public List<BoxData>? Walls { get; init; } = null;

    public bool EndMarker { get; init; } = true;

    /// <summary>
    /// Independent of the flag above: the marker can be on while this stays null.
    /// </summary>
    public BoxData? EndMarkerBox { get; init; } = null;

    public List<PickupData> Pickups { get; init; } = [];

    public List<PointData> Coins { get; init; } = [];

    public List<DoorGroupData> Doors { get; init; } = [];

    public List<HazardData> Hazards { get; init; } = [];

    public List<PlatformData> Platforms { get; init; } = [];

    public WinZoneData? WinZone { get; init; } = null;
}
