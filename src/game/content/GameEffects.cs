using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

/// <summary>The effect templates built from the effects file, with the trail, shadow and camera shake they go with.</summary>
/// <remarks>The templates name their sounds; <see cref="AssignSounds"/> gives them the clips once the sounds exist.</remarks>
public sealed class GameEffects
{
    private readonly List<EffectPreload> _preloads = [];
    private readonly List<EffectSound> _sounds = [];

    public required FX PickupRaise { get; init; }

    public required FX PickupLower { get; init; }

    public required FX Coin { get; init; }

    public required FX GateRaise { get; init; }

    public required FX GateLower { get; init; }

    /// <summary>The confetti, built into the soul mate's high-match object so it bursts when that is shown.</summary>
    public required BurstStyle Confetti { get; init; }

    public required FX Puff { get; init; }

    public required TrailStyle Trail { get; init; }

    public required ShadowStyle Shadow { get; init; }

    public required CameraRoll CameraShake { get; init; }

    /// <summary>The pooled templates and how many copies of each to make ready.</summary>
    public IReadOnlyList<EffectPreload> Preloads => _preloads;

    /// <summary>The templates' sound sources with the clip each names.</summary>
    public IReadOnlyList<EffectSound> Sounds => _sounds;

    internal void AddPreload(FX template, int count) => _preloads.Add(new EffectPreload(template, count));

    internal void AddSound(EffectSound sound) => _sounds.Add(sound);

    /// <summary>Gives every effect sound its clip, found by name, routed through <paramref name="group"/>.</summary>
    /// <remarks>A name <paramref name="clips"/> does not know leaves its effects silent and is logged once.</remarks>
    public void AssignSounds(Func<string, AudioClip?> clips, AudioMixerGroup? group, Log log)
    {
        var missing = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < _sounds.Count; i++)
        {
            EffectSound sound = _sounds[i];
            sound.Source.clip = clips(sound.ClipName);
            sound.Source.outputAudioMixerGroup = group;
            if (sound.Source.clip is null && missing.Add(sound.ClipName))
            {
                log.Warning($"effect sound '{sound.ClipName}' not found: the effect plays silent");
            }
        }
    }

    /// <summary>The effect of a pick-up or gate that changes the gauge by <paramref name="value"/>, or of a coin.</summary>
    public FX For(bool currency, bool gate, int value) =>
        currency ? Coin : gate ? (value >= 0 ? GateRaise : GateLower) : (value >= 0 ? PickupRaise : PickupLower);
}
