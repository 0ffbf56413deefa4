/// <summary>The vibration file: how pulses show where the device has no vibrator.</summary>
public sealed record VibrationFileData
{
    public required CameraShakeData CameraShake { get; init; }
}
