/// <summary>The camera's framing within its rig.</summary>
public sealed record CameraData
{
    public required Vector3Data Offset { get; init; }

    public required float Pitch { get; init; }

    public required float FieldOfView { get; init; }

    public required string BackgroundColor { get; init; }
}
