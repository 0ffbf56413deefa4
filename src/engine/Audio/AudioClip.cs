namespace MatchRunner.Engine.Audio;

/// <summary>A sound held in memory: interleaved float samples from -1 to 1, at a sample rate, in one or more channels.</summary>
/// <remarks>A design asset: sources share clips, and nothing changes the samples while they play.</remarks>
public sealed class AudioClip
{
    /// <summary>Sample rate the procedural sounds use.</summary>
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>All samples, channel after channel within each frame.</summary>
    public float[] Samples { get; }

    /// <summary>Number of frames (one sample of every channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
