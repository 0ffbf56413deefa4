using MatchRunner.Engine.Platform.Android;

namespace Velto.Toolkit.Vibration;

/// <summary>The Android vibrator bridge's handles and caches for one world, opened at its first use and kept.</summary>
internal sealed class AndroidVibratorState(AndroidClass player, AndroidObject currentActivity, AndroidObject vibrator)
{
    /// <summary>The engine's Android player class.</summary>
    public readonly AndroidClass player = player;

    /// <summary>The running Android activity.</summary>
    public readonly AndroidObject currentActivity = currentActivity;

    /// <summary>The Android vibrator service.</summary>
    public readonly AndroidObject vibrator = vibrator;

    /// <summary>Class handle of the vibration effects, opened at first use.</summary>
    public AndroidClass? vibrationEffectClass;

    // Answers asked once and never refreshed; null until asked.
    public int? defaultAmplitude;
    public bool? _hasVibrator;
    public bool? _hasAmplitudeControl;
    public int? _sdkInt;
}
