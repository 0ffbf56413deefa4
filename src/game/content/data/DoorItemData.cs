/// <summary>One alternative of a door group.</summary>
public sealed record DoorItemData
{
    public required float X { get; init; }

    public required int Value { get; init; }
}
