/// <summary>The parsed camera shake: sways per second and the pulse of each strength.</summary>
public sealed record CameraShakeStyle(float Frequency, ShakePulse Small, ShakePulse Medium, ShakePulse Big)
{
    /// <summary>No shake at all, for scenes built without a vibration file.</summary>
    public static CameraShakeStyle Still { get; } = new(0f, default, default, default);
}
