/// <summary>The character's tuning as authored.</summary>
public sealed record PlayerTuningData
{
    public string GenderValueStart { get; init; } = "";

    public bool RandomGenderValueStart { get; init; } = false;

    /// <summary>
    /// The one value that must be authored; the other tuning properties fall back to an empty
    /// string, false or 0 when they are left out.
    /// </summary>
    public required float RunningSpeed { get; init; }

    public float LateralMaxSpeed { get; init; } = 0;

    public float LateralSmoothTime { get; init; } = 0;

    public float RotSpeed { get; init; } = 0;

    public float MaxRot { get; init; } = 0;

    public float ReviveBackDistance { get; init; } = 0;

    public float ReviveGraceDuration { get; init; } = 0;
}
