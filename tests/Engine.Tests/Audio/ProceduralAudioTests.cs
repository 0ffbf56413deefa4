/*
 * Checks generated tones, sweeps and noise by measuring their samples: length, peak, silence at
 * both ends of a tone, and frequency estimated from how often the signal changes sign.
 */
using MatchRunner.Engine.Audio;

namespace Engine.Tests.Audio;

public class ProceduralAudioTests
{
    /// <summary>
    /// Compares the signs of neighbouring samples, with 0 counted as positive, so a plain tone
    /// gives two crossings for each cycle. Fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(float[] samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void A_tone_has_its_length_frequency_and_amplitude(Waveform waveform)
    {
        AudioClip tone = ProceduralAudio.Tone("a", 440f, 0.5f, 0.25f, waveform, 8000);

        Assert.Equal(4000, tone.FrameCount);
        Assert.Equal(0.5f, tone.Length);
        // 440 Hz for 0.5 seconds is 220 cycles, so about 440 crossings, with a margin of 2 either
        // way.
        Assert.InRange(ZeroCrossings(tone.Samples), 438, 442);
        Assert.InRange(tone.Samples.Max(MathF.Abs), 0.2f, 0.25f);
        Assert.Equal(0f, tone.Samples[0]);
        Assert.Equal(0f, tone.Samples[^1]);
    }

    [Fact]
    public void A_sweep_rises_in_frequency()
    {
        AudioClip sweep = ProceduralAudio.Sweep("up", 100f, 1000f, 1f, sampleRate: 8000);

        // Takes the first and the last quarter second. If the frequency rises in a straight line,
        // these average about 212 and 887 Hz, a ratio of about 4.2, well above the 3 required.
        int early = ZeroCrossings(sweep.Samples[..2000]);
        int late = ZeroCrossings(sweep.Samples[6000..]);

        Assert.True(late > 3 * early, $"{early} crossings early, {late} late");
    }

    [Fact]
    public void A_noise_burst_depends_only_on_its_seed_and_dies_away()
    {
        float[] a = ProceduralAudio.NoiseBurst("n", 0.2f, seed: 7).Samples;
        float[] b = ProceduralAudio.NoiseBurst("n", 0.2f, seed: 7).Samples;
        float[] c = ProceduralAudio.NoiseBurst("n", 0.2f, seed: 8).Samples;

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.True(a[..1000].Max(MathF.Abs) > a[^1000..].Max(MathF.Abs));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_that_is_not_positive_makes_an_empty_clip(float seconds)
    {
        AudioClip clip = ProceduralAudio.Tone("x", 440f, seconds);

        Assert.Equal(0, clip.FrameCount);
        Assert.Equal(0f, clip.Length);
    }
}
