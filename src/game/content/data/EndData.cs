/// <summary>Where the next piece attaches, and the heading after the piece.</summary>
public sealed record EndData
{
    public required float X { get; init; }

    public required float Z { get; init; }

    public float Yaw { get; init; } = 0;
}
