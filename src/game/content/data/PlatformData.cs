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

    /// <summary>Travel along the track, added to the sideways travel.</summary>
    public float MoveZ { get; init; } = 0f;

    /// <summary>Degrees of yaw turned in one rotation period; 0 means no rotation.</summary>
    public float RotateYaw { get; init; } = 0f;

    /// <summary>Rotation period in seconds; 0 means no rotation.</summary>
    public float RotationDuration { get; init; } = 0f;

    /// <summary>There and back (true) or straight from the start each cycle (false).</summary>
    public bool PingPong { get; init; } = true;

    /// <summary>Runs one cycle only, then stays.</summary>
    public bool OneLoop { get; init; } = false;

    /// <summary>Seconds to wait after activation before moving.</summary>
    public float Delay { get; init; } = 0f;

    /// <summary>Easing of each leg: "linear" or "easeInOut".</summary>
    public string Ease { get; init; } = PlatformEase.EaseInOut;

    /// <summary>When set, the platform waits until the character crosses a trigger line at this distance along the piece.</summary>
    public float? TriggerZ { get; init; } = null;
}
