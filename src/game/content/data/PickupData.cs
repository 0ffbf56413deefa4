/// <summary>A pick-up that moves the gender value.</summary>
public sealed record PickupData
{
    public required float X { get; init; }

    public required float Z { get; init; }

    public required int Value { get; init; }
}
