/// <summary>A point or offset as authored.</summary>
public sealed record Vector3Data
{
    public float X { get; init; } = 0;

    public float Y { get; init; } = 0;

    public float Z { get; init; } = 0;
}
