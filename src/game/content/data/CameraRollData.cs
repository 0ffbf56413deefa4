/// <summary>The camera's short roll, fired by effects through their camera trigger.</summary>
public sealed record CameraRollData
{
    /// <summary>The trigger name effects fire.</summary>
    public required string Trigger { get; init; }

    /// <summary>Largest roll of the camera, in degrees.</summary>
    public required float Degrees { get; init; }

    /// <summary>How long the shake lasts.</summary>
    public required float Seconds { get; init; }
}
