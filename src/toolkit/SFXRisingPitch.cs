using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>On a sound object that plays when enabled (an effect's pooled sound): each play climbs one note of
/// <see cref="scale"/> above the last while plays follow within <see cref="comboWindow"/>, and starts low again after a pause.</summary>
public sealed class SFXRisingPitch : Behaviour
{
    /// <summary>Semitone steps between successive notes, one of the scales of <see cref="SFXInstance"/>.</summary>
    public int[] scale = SFXInstance.majorScale;

    /// <summary>Longest pause, in seconds of game time, that keeps a run going.</summary>
    public float comboWindow = 1f;

    /// <summary>The sound whose pitch rises.</summary>
    public SFXInstance? sfxInstance;

    /// <summary>The run, shared by every copy of the template.</summary>
    public PitchCombo combo = new();

    protected override void OnEnable()
    {
        int step = combo.Next(Time.ScaledTimeAsDouble, comboWindow);
        sfxInstance?.RisingPitchShiftingScale(scale, step);
    }
}
