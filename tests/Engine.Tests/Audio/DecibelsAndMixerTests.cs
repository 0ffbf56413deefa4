/*
 * Checks the conversion between decibels and linear gain, and how a mixer stores group levels in
 * decibels while its groups report the combined linear gain. The mixer tests use AudioFixture,
 * whose groups start at 0 dB, a gain of 1.
 */
using MatchRunner.Engine.Audio;

namespace Engine.Tests.Audio;

public class DecibelsAndMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), capped at 10, so 40 dB gives 10 instead of 100. The -79.9 row shows
    /// that silence starts only at -80: a result of 0 would miss 0.000101 by just more than the
    /// tolerance of 0.0001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Decibels_become_linear_gain_with_minus_eighty_as_silence(float decibels, float linear)
    {
        Assert.Equal(linear, Decibels.ToLinear(decibels), 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void Linear_gain_becomes_decibels(float linear, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(linear), 1e-4f);
    }

    [Fact]
    public void Exposed_parameters_set_and_read_back_their_group_level_as_given()
    {
        var f = new AudioFixture();

        Assert.True(f.Mixer.SetFloat("SFXVolume", -100f));
        Assert.True(f.Mixer.GetFloat("SFXVolume", out float sfx));
        // The level reads back as given, although its gain is already 0 from -80 dB down.
        Assert.Equal(-100f, sfx);
        Assert.Equal(0f, f.Effects.EffectiveLinearVolume);
        Assert.Equal(1f, f.Music.EffectiveLinearVolume);

        Assert.True(f.Mixer.SetFloat("SFXVolume", 0f));
        Assert.Equal(1f, f.Effects.EffectiveLinearVolume);
    }

    [Fact]
    public void Unknown_parameters_and_non_numbers_are_refused()
    {
        var f = new AudioFixture();

        // Parameter names are case-sensitive. A refused NaN leaves the stored level as it was,
        // here 0.
        Assert.False(f.Mixer.SetFloat("sfxvolume", -10f));
        Assert.False(f.Mixer.GetFloat("Nope", out _));
        Assert.False(f.Mixer.SetFloat("SFXVolume", float.NaN));
        Assert.True(f.Mixer.GetFloat("SFXVolume", out float kept));
        Assert.Equal(0f, kept);
    }

    [Fact]
    public void Group_gains_multiply_down_the_hierarchy_and_clearing_restores_the_default()
    {
        var f = new AudioFixture();
        f.Mixer.ExposeVolume("MasterVolume", f.Mixer.Master);
        f.Mixer.SetFloat("MasterVolume", -6.0206f);
        f.Mixer.SetFloat("MusicVolume", -6.0206f);

        // Music is its own half times the master's half, so 0.25; clearing the master parameter
        // returns it to 0 dB and leaves 0.5.
        Assert.Equal(0.25f, f.Music.EffectiveLinearVolume, 1e-4f);
        Assert.Equal(0.5f, f.Effects.EffectiveLinearVolume, 1e-4f);

        Assert.True(f.Mixer.ClearFloat("MasterVolume"));
        Assert.Equal(0.5f, f.Music.EffectiveLinearVolume, 1e-4f);
        Assert.Same(f.Music, f.Mixer.FindGroup("Music"));
    }
}
