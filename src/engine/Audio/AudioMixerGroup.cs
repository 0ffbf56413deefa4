namespace MatchRunner.Engine.Audio;

/// <summary>A bus of a mixer that sources route to; its level in decibels adds to those of the groups above it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds into; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels (0 leaves the sound unchanged).</summary>
    public float VolumeDecibels { get; set; }

    /// <summary>Gain of this group and every group above it, multiplied together.</summary>
    public float EffectiveLinearVolume
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g is not null && gain > 0f; g = g.Parent)
            {
                gain *= Decibels.ToLinear(g.VolumeDecibels);
            }

            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
