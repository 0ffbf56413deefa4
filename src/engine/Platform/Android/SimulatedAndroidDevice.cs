namespace MatchRunner.Engine.Platform.Android;

/// <summary>The Android device that answers the bridge: its API level and the settings the game reads.</summary>
/// <remarks>
/// Every answer a test may want to choose is a property here. Classes and methods follow the platform's API levels:
/// the vibration effects and the amplitude query exist from level 26, so code that skips the level check fails here
/// as it would on an old phone.
/// </remarks>
public sealed partial class SimulatedAndroidDevice
{
    /// <summary>The first API level with vibration effects and amplitude control.</summary>
    public const int VibrationEffectsApiLevel = 26;

    /// <summary>The platform's value for "the vibrator's default amplitude".</summary>
    public const int DefaultAmplitude = -1;

    /// <summary>The largest amplitude a vibration effect accepts.</summary>
    public const int MaxAmplitude = 255;

    /// <summary>The device's API level (<c>Build.VERSION.SDK_INT</c>).</summary>
    public int ApiLevel { get; set; } = 34;

    /// <summary>The system setting "auto-rotate screen" (<c>accelerometer_rotation</c>).</summary>
    public bool AutoRotationEnabled { get; set; } = true;

    /// <summary>Whether the device has a vibrator at all.</summary>
    public bool HasVibrator { get; set; } = true;

    /// <summary>Whether the vibrator can vary its amplitude (asked only from level 26).</summary>
    public bool HasAmplitudeControl { get; set; } = true;
}
