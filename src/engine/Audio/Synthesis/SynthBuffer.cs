namespace MatchRunner.Engine.Audio.Synthesis;

/// <summary>A mono sound being made: notes and noise are mixed into it, then it is scaled to a peak and becomes a clip.</summary>
/// <remarks>
/// A looping buffer wraps what runs past its end round to its start, so a loop's last notes ring into its first
/// beat without a seam. Sounds that do not loop are cut at the end of the buffer.
/// </remarks>
public sealed class SynthBuffer
{
    /// <summary>Longest sound made, so a bad duration cannot exhaust memory.</summary>
    public const float MaximumSeconds = 60f;

    /// <summary>Seconds of the fade that keeps a one-shot from clicking at its ends.</summary>
    public const float EdgeFadeSeconds = 0.004f;

    private readonly float[] _samples;

    public SynthBuffer(float seconds, int sampleRate = AudioClip.DefaultSampleRate, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
        Loops = loops;
        float length = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaximumSeconds) : 0f;
        _samples = new float[(int)(length * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over its held length, shaped by <paramref name="envelope"/>.</summary>
    /// <param name="brightness">Cut-off of a low-pass filter in hertz that softens bright waveforms; 0 leaves the tone as it is.</param>
    public void AddTone(float start, float held, float fromHz, float toHz, Waveform waveform, Envelope envelope, float amplitude, float brightness = 0f)
    {
        float seconds = envelope.Duration(held);
        float glideTime = envelope.HeldFor(held);
        int cursor = StartIndex(start);
        int count = (int)(seconds * SampleRate);
        float secondsPerSample = 1f / SampleRate;
        var filter = default(OnePoleFilter);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * secondsPerSample;
            float glide = glideTime > 0f ? Math.Min(1f, t / glideTime) : 1f;
            float frequency = fromHz + (toHz - fromHz) * glide;
            float sample = Oscillator.Sample(waveform, phase);
            if (brightness > 0f)
            {
                sample = filter.LowPass(sample, brightness, SampleRate);
            }

            Mix(ref cursor, amplitude * envelope.Level(t, held) * sample);

            // Kept within one period, so a long note does not lose precision.
            phase += frequency * secondsPerSample;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }

    /// <summary>Adds seeded noise through a filter whose cut-off moves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    /// <param name="highPass">Keep what lies above the cut-off (a hiss) instead of below it (a rumble).</param>
    public void AddNoise(float start, float held, Envelope envelope, float amplitude, float fromHz, float toHz, bool highPass, uint seed)
    {
        float seconds = envelope.Duration(held);
        int cursor = StartIndex(start);
        int count = (int)(seconds * SampleRate);
        var noise = new NoiseSource(seed);
        var filter = default(OnePoleFilter);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float progress = seconds > 0f ? t / seconds : 0f;
            float cutoff = fromHz + (toHz - fromHz) * progress;
            float raw = noise.Next();
            float sample = highPass ? filter.HighPass(raw, cutoff, SampleRate) : filter.LowPass(raw, cutoff, SampleRate);
            Mix(ref cursor, amplitude * envelope.Level(t, held) * sample);
        }
    }

    /// <summary>Largest sample magnitude so far.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>The sound as a clip whose loudest sample sits at <paramref name="peak"/> (clamped to 0..1), so no level clips.</summary>
    /// <remarks>A one-shot gets short fades at both ends; a loop keeps its ends as they are, since they join.</remarks>
    public AudioClip ToClip(string name, float peak)
    {
        float target = float.IsFinite(peak) ? Math.Clamp(peak, 0f, 1f) : 0f;
        float loudest = Peak();
        float gain = loudest > 0f ? target / loudest : 0f;
        float[] samples = new float[_samples.Length];
        int edge = Math.Max(1, (int)(EdgeFadeSeconds * SampleRate));
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = Loops ? 1f : Math.Clamp(Math.Min(i, samples.Length - 1 - i) / (float)edge, 0f, 1f);
            samples[i] = _samples[i] * gain * fade;
        }

        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>Index of the sample at <paramref name="start"/> seconds; a loop counts from its start round again.</summary>
    private int StartIndex(float start)
    {
        int index = (int)(start * SampleRate);
        return Loops && _samples.Length > 0 ? ((index % _samples.Length) + _samples.Length) % _samples.Length : index;
    }

    /// <summary>Adds to the sample under the cursor and moves it on, round to the start in a loop; outside a one-shot nothing is added.</summary>
    private void Mix(ref int cursor, float value)
    {
        if ((uint)cursor < (uint)_samples.Length)
        {
            _samples[cursor] += value;
        }

        cursor++;
        if (Loops && cursor >= _samples.Length)
        {
            cursor = 0;
        }
    }
}
