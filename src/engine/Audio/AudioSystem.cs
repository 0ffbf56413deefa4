using System.Runtime.CompilerServices;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Audio;

/// <summary>The sound side of one world: the back-end voices go to, the listeners that make them audible, and global volume.</summary>
/// <remarks>
/// Sources report themselves to the back-end every frame (in their late update) with their effective volume:
/// source volume × mixer group gain (from decibels) × <see cref="MasterVolume"/>, and 0 when muted or when no
/// audio listener is enabled.
/// </remarks>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();

    private int _lastVoice;
    private float _masterVolume = 1f;

    /// <summary>The audio system of <paramref name="world"/>, made on first use.</summary>
    public static AudioSystem Of(World world) => Systems.GetValue(world, static _ => new AudioSystem());

    /// <summary>Where voices are played; silent until the window sets its own. Set it before sounds start.</summary>
    public IAudioBackend Backend { get; set; } = SilentAudioBackend.Instance;

    /// <summary>Global gain from 0 to 1 applied to every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>While set, every voice is paused and sources do not advance.</summary>
    public bool Paused { get; set; }

    /// <summary>Number of enabled audio listeners; with none, everything is silent.</summary>
    public int ActiveListeners { get; private set; }

    /// <summary>The gain a source is heard with now.</summary>
    public float EffectiveVolume(AudioSource source, float volumeScale = 1f)
    {
        if (source.mute || ActiveListeners == 0)
        {
            return 0f;
        }

        float group = source.outputAudioMixerGroup?.EffectiveLinearVolume ?? 1f;
        float volume = float.IsFinite(source.volume) ? Math.Clamp(source.volume, 0f, 1f) : 0f;
        return volume * volumeScale * group * _masterVolume;
    }

    internal int NextVoice() => ++_lastVoice;

    internal void ListenerEnabled() => ActiveListeners++;

    internal void ListenerDisabled() => ActiveListeners = Math.Max(0, ActiveListeners - 1);
}
