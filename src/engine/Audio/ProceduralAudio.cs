namespace MatchRunner.Engine.Audio;

/// <summary>Makes short sounds from formulas, so the game has clicks, chimes and whooshes without sound files.</summary>
/// <remarks>
/// Every sound is mono, starts and ends with a short fade so it does not click, and is empty (zero length) when
/// asked for a duration that is not a positive number.
/// </remarks>
public static class ProceduralAudio
{
    /// <summary>Seconds of the fade at each end of a sound.</summary>
    public const float EdgeFadeSeconds = 0.005f;

    /// <summary>Longest sound made, so a bad duration cannot exhaust memory.</summary>
    public const float MaximumSeconds = 30f;

    /// <summary>A steady tone of <paramref name="frequency"/> hertz.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float amplitude = 0.5f, Waveform waveform = Waveform.Sine,
        int sampleRate = AudioClip.DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, amplitude, waveform, sampleRate);

    /// <summary>A tone gliding from one frequency to another over its duration.</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, float amplitude = 0.5f,
        Waveform waveform = Waveform.Sine, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float[] samples = new float[FrameCount(seconds, sampleRate)];
        double phase = 0d;
        for (int i = 0; i < samples.Length; i++)
        {
            float progress = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            float frequency = fromFrequency + (toFrequency - fromFrequency) * progress;
            samples[i] = amplitude * Shape(waveform, (float)phase) * Fade(i, samples.Length, sampleRate);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }

        return new AudioClip(name, samples, 1, sampleRate);
    }

    /// <summary>A burst of white noise that dies away linearly, drawn from a seeded generator (the same seed, the same sound).</summary>
    public static AudioClip NoiseBurst(string name, float seconds, int seed = 1, float amplitude = 0.5f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float[] samples = new float[FrameCount(seconds, sampleRate)];
        var random = new Random(seed);
        for (int i = 0; i < samples.Length; i++)
        {
            float decay = 1f - (float)i / samples.Length;
            samples[i] = amplitude * (random.NextSingle() * 2f - 1f) * decay * Fade(i, samples.Length, sampleRate);
        }

        return new AudioClip(name, samples, 1, sampleRate);
    }

    private static int FrameCount(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        return float.IsFinite(seconds) && seconds > 0f ? (int)(Math.Min(seconds, MaximumSeconds) * sampleRate) : 0;
    }

    /// <summary>One period of a waveform at a phase in [0, 1).</summary>
    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static float Fade(int index, int count, int sampleRate)
    {
        float edge = EdgeFadeSeconds * sampleRate;
        float fromStart = index / edge;
        float fromEnd = (count - 1 - index) / edge;
        return Math.Clamp(MathF.Min(fromStart, fromEnd), 0f, 1f);
    }
}
