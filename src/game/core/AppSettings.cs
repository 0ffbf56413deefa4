using MatchRunner.Engine.Core;
using Velto.Toolkit;
using Velto.Toolkit.Vibration;

/// <summary>The player's audio and vibration switches: kept in the saved record and applied to the players of each.</summary>
public class AppSettings : UniqueInstance<AppSettings>
{
    public SavedDataController? savedDataController;

    [SerializeField]
    private AudioManager? audioManager;

    /// <summary>The sound player; may be absent, in which case only the stored setting changes.</summary>
    public AudioManager? AudioManager
    {
        get => audioManager;
        set => audioManager = value;
    }

    /// <summary>The stored vibration setting; writing applies it, stores it and saves the record.</summary>
    public bool VibrationsEnabled
    {
        get => Data.SavedData.vibrationEnabled;
        set
        {
            ApplyVibrations(value);
            Data.SavedData.vibrationEnabled = value;
            Data.SaveData();
        }
    }

    /// <summary>The stored sound setting (music and effects together); writing applies it, stores it and saves the record.</summary>
    public bool AudioEnabled
    {
        get => Data.SavedData.audioEnabled;
        set
        {
            ApplyAudio(value);
            Data.SavedData.audioEnabled = value;
            Data.SaveData();
        }
    }

    private SavedDataController Data =>
        savedDataController ?? throw new InvalidOperationException("AppSettings needs its saved data controller");

    /// <summary>Applies the stored switches as the scene starts.</summary>
    protected override void AwakeInstance()
    {
        ApplyVibrations(VibrationsEnabled);
        ApplyAudio(AudioEnabled);
    }

    /// <summary>Sets the vibration manager's switch in this scene's world, also when called between frames.</summary>
    private void ApplyVibrations(bool enabled) => VibrationManager.StateIn(World).Enabled = enabled;

    private void ApplyAudio(bool enabled)
    {
        if (audioManager is not null)
        {
            audioManager.SetSFXEnabled(enabled);
            audioManager.SetMusicEnabled(enabled);
        }
    }
}
