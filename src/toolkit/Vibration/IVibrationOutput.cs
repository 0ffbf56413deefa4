namespace Velto.Toolkit.Vibration;

/// <summary>Plays accepted pulses on a platform that has no Android vibrator, for example as a camera shake on the desktop.</summary>
public interface IVibrationOutput
{
    /// <summary>Plays one pulse that passed the switch and the rate limit.</summary>
    void Pulse(VibrationManager.VibrationType type);
}
