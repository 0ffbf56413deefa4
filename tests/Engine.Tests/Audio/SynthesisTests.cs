/*
 * Checks envelopes and the mixing buffer that sounds are built in. Tests add tones or noise to a
 * SynthBuffer and then either read its raw samples or call ToClip, which scales the mix to a given
 * peak.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 8000;

    /// <summary>
    /// The envelope rises for 0.1 seconds, falls to 0.5 over 0.2, holds until 0.75 and releases
    /// over 0.2. At 0.2 it is half way from 1 down to 0.5, so 0.75; at 0.85 it is half way from 0.5
    /// to 0, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.85f, 0.25f)]
    [InlineData(0.95f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_holds_and_releases(float time, float level)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);

        Assert.Equal(level, envelope.Level(time, 0.75f), 1e-4f);
    }

    [Fact]
    public void A_pluck_sounds_out_its_decay_even_with_no_held_length()
    {
        Envelope pluck = Envelope.Pluck(0.01f, 0.2f);

        Assert.Equal(0.21f, pluck.Duration(0f), 1e-5f);
        // 0.11 is half way through the 0.2 second decay that follows the 0.01 attack, so the level
        // is 0.5.
        Assert.Equal(0.5f, pluck.Level(0.11f, 0f), 1e-4f);
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_however_loud_it_was_mixed_and_starts_and_ends_at_silence()
    {
        var buffer = new SynthBuffer(0.5f, Rate);
        // Two square waves at amplitude 3, with no attack or release, start and stop abruptly, so
        // both the peak of 0.5 and the silent ends have to come from ToClip.
        buffer.AddTone(0f, 0.5f, 440f, 440f, Waveform.Square, new Envelope(0f, 0f, 1f, 0f), 3f);
        buffer.AddTone(0f, 0.5f, 660f, 660f, Waveform.Square, new Envelope(0f, 0f, 1f, 0f), 3f);

        AudioClip clip = buffer.ToClip("loud", 0.5f);

        Assert.Equal(0.5f, ClipLevels.Of(clip).Peak, 1e-5f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void A_loop_wraps_a_note_that_runs_past_its_end_round_to_its_start()
    {
        var loop = new SynthBuffer(1f, Rate, loops: true);
        var once = new SynthBuffer(1f, Rate);

        // The note runs from 0.9 to 1.1 seconds, so its last 0.1 second wraps to the start of the
        // loop. The first 400 samples, 0.05 seconds, lie inside that part.
        loop.AddTone(0.9f, 0.2f, 200f, 200f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f);
        once.AddTone(0.9f, 0.2f, 200f, 200f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f);

        Assert.True(MaxAbs(loop.Samples[..(Rate / 20)]) > 0.9f);
        Assert.Equal(0f, MaxAbs(once.Samples[..(Rate / 20)]));
    }

    [Fact]
    public void Noise_depends_only_on_its_seed_and_a_low_pass_takes_the_hiss_out()
    {
        var a = new SynthBuffer(0.5f, Rate);
        var b = new SynthBuffer(0.5f, Rate);
        var muffled = new SynthBuffer(0.5f, Rate);
        var flat = new Envelope(0f, 0f, 1f, 0f);

        a.AddNoise(0f, 0.5f, flat, 1f, 3999f, 3999f, false, 9);
        b.AddNoise(0f, 0.5f, flat, 1f, 3999f, 3999f, false, 9);
        muffled.AddNoise(0f, 0.5f, flat, 1f, 100f, 100f, false, 9);

        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        // ToClip brings both sounds to a peak of 1 first, so the RMS values are compared at equal
        // peaks.
        Assert.True(ClipLevels.Of(muffled.ToClip("m", 1f)).Rms < 0.5f * ClipLevels.Of(a.ToClip("a", 1f)).Rms);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_duration_that_is_not_positive_makes_an_empty_sound(float seconds)
    {
        var buffer = new SynthBuffer(seconds, Rate);
        buffer.AddTone(0f, 1f, 440f, 440f, Waveform.Sine, Envelope.Pluck(0.01f, 0.1f), 1f);

        Assert.Equal(0, buffer.ToClip("empty", 0.5f).FrameCount);
    }

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }
}
