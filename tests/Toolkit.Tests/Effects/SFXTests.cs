/*
 * Checks how sounds are played: SFX creates a named SFXInstance under a parent, SFXInstance turns
 * semitones or scale steps into a source pitch, and PitchCombo with SFXRisingPitch raise that
 * pitch over quick repeated plays. Tests that need a scene build their own PoolFixture, play or
 * instantiate under its Level, and move time on with Frame. The combo test needs no world, because
 * it passes its times in directly.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using Velto.Toolkit.Tests.Pooling;

namespace Velto.Toolkit.Tests.Effects;

public sealed class SFXTests
{
    [Fact]
    public void A_clip_plays_under_its_parent_as_SFX_and_its_name_and_is_gone_the_frame_after_it_ends()
    {
        var f = new PoolFixture();
        // A tenth of the default sample rate, counted in samples, makes a clip that lasts 0.1 s.
        var clip = new AudioClip("coin", new float[AudioClip.DefaultSampleRate / 10]);
        var sfx = new SFX { clip = clip };

        SFXInstance instance = sfx.Play(f.Level)!;

        Assert.Equal("SFX_coin", instance.SceneObject.Name);
        Assert.Same(f.Level, instance.Transform.Parent);
        Assert.True(instance.audioSource!.IsPlaying);
        int frames = 0;
        // The cap of 60 frames turns a sound that never ends into a failed count instead of an
        // endless loop.
        while (instance.IsAlive && frames < 60)
        {
            f.Frame();
            frames++;
        }

        // The voice starts on the first frame and 0.1 s of sound runs out six frames of 1/60 s later, on the
        // seventh; the object is removed on the eighth.
        Assert.Equal(8, frames);
    }

    [Fact]
    public void Each_play_names_its_object_after_the_clip_it_plays_then()
    {
        var f = new PoolFixture();
        var sfx = new SFX { clip = new AudioClip("coin", new float[16]) };

        string first = sfx.Play(f.Level)!.SceneObject.Name;
        string again = sfx.Play(f.Level)!.SceneObject.Name;
        // The same SFX object gets another clip, so a name remembered from the first play would
        // show up as a wrong third name.
        sfx.clip = new AudioClip("gem", new float[16]);
        string changed = sfx.Play(f.Level)!.SceneObject.Name;

        Assert.Equal(["SFX_coin", "SFX_coin", "SFX_gem"], new[] { first, again, changed });
    }

    [Fact]
    public void Neither_clip_nor_template_plays_nothing_and_creates_nothing()
    {
        var f = new PoolFixture();

        Assert.Null(new SFX().Play(f.Level));
        Assert.Equal(0, f.Level.ChildCount);
    }

    /// <summary>
    /// Counts are steps on the scale, not semitones: step 1 is 2 semitones up and step 3 is 5. Step
    /// 7 wraps into the next octave at 12, and step 8 gives 12 + 2 = 14. A negative count is held
    /// at the base pitch.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 5)]
    [InlineData(7, 12)]
    [InlineData(8, 14)]
    public void The_pitch_climbs_the_major_scale_wrapping_around(int count, int semitones)
    {
        var f = new PoolFixture();
        SFXInstance instance = SFX.createDefaultInstance(f.World, f.Level);

        instance.RisingPitchShiftingScale(SFXInstance.majorScale, count);

        // Pitch is a frequency ratio, so semitones multiply: n of them are the factor to the power
        // n.
        Assert.Equal(MathF.Pow(SFXInstance.SemitoneFactor, semitones), instance.audioSource!.pitch, 5);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-400)]
    public void A_rise_beyond_what_a_source_plays_is_held_at_its_limits(int semitones)
    {
        var f = new PoolFixture();
        SFXInstance instance = SFX.createDefaultInstance(f.World, f.Level);

        instance.RisingPitchShiftingSemiTone(semitones);

        Assert.InRange(instance.audioSource!.pitch, 0f, AudioSource.MaximumPitch);
    }

    /// <summary>
    /// The window is 1 s, measured from the previous play and not from the first, so the first row
    /// keeps climbing to 1.5 s. A gap of exactly 1 s still continues, while 1.01 s starts again at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 0.5, 1.0, 1.5 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 0.0, 0.5, 2.0, 2.5 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 0.0, 1.0, 2.0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0.0, 1.01 }, new[] { 0, 0 })]
    public void A_combo_climbs_while_plays_follow_within_the_window_and_starts_again_after_a_pause(double[] times, int[] steps)
    {
        var combo = new PitchCombo();
        int[] got = times.Select(t => combo.Next(t, 1f)).ToArray();

        Assert.Equal(steps, got);
    }

    [Fact]
    public void A_pooled_rising_sound_climbs_over_quick_plays_and_is_back_at_its_pitch_after_a_pause()
    {
        var f = new PoolFixture();
        SceneObject template = new("Chime");
        AudioSource source = template.AddComponent<AudioSource>();
        SFXInstance instance = template.AddComponent<SFXInstance>();
        // The test destroys each copy itself, so the instance must not do so when its sound ends.
        instance.autoDestroyOnEnd = false;
        instance.audioSource = source;
        SFXRisingPitch rising = template.AddComponent<SFXRisingPitch>();
        rising.sfxInstance = instance;
        rising.comboWindow = 0.5f;

        float[] pitches = new float[4];
        for (int i = 0; i < pitches.Length; i++)
        {
            SceneObject copy = f.World.Instantiate(template, f.Level);
            // Read before any frame passes, so the pitch must already be set when Instantiate
            // returns.
            pitches[i] = copy.GetComponent<AudioSource>()!.pitch;
            f.World.Destroy(copy);
            // Six frames are about 0.1 s, inside the 0.5 s window; the 60 frames after the third
            // play are about 1 s and end the combo.
            for (int frame = 0; frame < (i == 2 ? 60 : 6); frame++)
            {
                f.Frame();
            }
        }

        float step = SFXInstance.SemitoneFactor;
        // Combo steps 0, 1 and 2 are 0, 2 and 4 semitones on the major scale, then the pause
        // brings the pitch back to 1.
        Assert.Equal([1f, MathF.Pow(step, 2), MathF.Pow(step, 4), 1f], pitches, new FloatTolerance());
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Floats that count as equal must share a hash, and a constant is the simple way to keep
        /// that rule under a tolerance.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
