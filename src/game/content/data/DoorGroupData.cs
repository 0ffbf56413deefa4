/// <summary>Side-by-side pick-ups of which only one can apply.</summary>
public sealed record DoorGroupData
{
    public required float Z { get; init; }

    public required List<DoorItemData> Items { get; init; }
}
