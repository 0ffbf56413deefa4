/// <summary>The scene's directional light.</summary>
public sealed record LightData
{
    /// <summary>
    /// Has no default, so even a zero must be written out.
    /// </summary>
    public required float Pitch { get; init; }

    public required float Yaw { get; init; }

    public required float Intensity { get; init; }
}
