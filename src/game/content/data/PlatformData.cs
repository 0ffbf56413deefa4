/// <summary>A bar that slides across the track.</summary>
public sealed record PlatformData
{
    public required float X { get; init; }

    public required float Z { get; init; }

    public required float Width { get; init; }

    public required float Length { get; init; }

    public required float MoveX { get; init; }

    public required float Duration { get; init; }

    public bool Deadly { get; init; } = true;
}
