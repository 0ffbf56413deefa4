namespace Velto.Toolkit.Vibration;

/// <summary>What the vibration manager keeps for one world: its settings and the last accepted pulse.</summary>
/// <remarks>Held in <see cref="MatchRunner.Engine.Core.World.Services"/>, so every run and every test has its own
/// switch and rate limit. The start values are the manager's own; the application settings overwrite the switch.</remarks>
public sealed class VibrationManagerState
{
    /// <summary>Vibration is allowed.</summary>
    public bool Enabled = true;

    /// <summary>Minimum spacing, in seconds of game time, of pulses of equal or lower type.</summary>
    public float MinDelay = 0.1f;

    /// <summary>Length of a small pulse, in milliseconds.</summary>
    public long AndroidSmallLen = 25;

    public int AndroidSmallAmplitude = 64;

    /// <summary>Length of a medium pulse, in milliseconds.</summary>
    public long AndroidMediumLen = 100;

    public int AndroidMediumAmplitude = 128;

    /// <summary>Length of a big pulse, in milliseconds.</summary>
    public long AndroidBigLen = 300;

    /// <summary>Amplitude of a big pulse; -1 is the platform's default amplitude.</summary>
    public int AndroidBigAmplitude = -1;

    /// <summary>Write a log line for every request.</summary>
    public bool LogEnabled = true;

    /// <summary>Game time of the last accepted pulse; -1 before the first, so the first request always passes.</summary>
    public float lastVibrationFrameTime = -1f;

    /// <summary>Type of the last accepted pulse.</summary>
    public VibrationManager.VibrationType lastVibrationType = VibrationManager.VibrationType.SMALL;

    /// <summary>Where accepted pulses go on platforms without the Android vibrator (the desktop's camera shake); none by default.</summary>
    public IVibrationOutput? Output;
}
