/*
 * Checks the sounds that are synthesised from recipes at start-up. The bank is rendered once from
 * the shipped audio design, and the tests compare its clips with the design's peak levels, with a
 * second synthesis and with a bank made from buffers prepared ahead. The last test covers looking
 * up a name that the bank does not have.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Audio.Synthesis;
using MatchRunner.Engine.Diagnostics;
using Xunit.Abstractions;

namespace MatchRunner.Game.Tests.content;

public sealed class SoundBankTests(ITestOutputHelper output)
{
    private static readonly AudioDesign Design = ContentLoader.LoadShipped().Content?.Audio ?? throw new InvalidOperationException("no shipped audio design");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// Design, which it reads.
    /// </summary>
    private static readonly SoundBank Bank = SoundBank.Render(Design);

    public static TheoryData<string> SoundNames() => new(SoundRecipes.All.Keys);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_is_made_below_full_scale_at_its_design_level_and_is_not_silent(string name)
    {
        AudioClip clip = Bank.Clips[name];
        ClipLevels levels = ClipLevels.Of(clip);
        output.WriteLine($"{name}: {clip.Length:0.000} s, peak {levels.Peak:0.000} ({levels.PeakDecibels:0.0} dBFS), RMS {levels.Rms:0.000} ({levels.RmsDecibels:0.0} dBFS)");

        // The peak may fall to half the design level but not exceed it beyond rounding: a design
        // peak of 0.8 accepts 0.4 to 0.8.
        Assert.InRange(levels.Peak, 0.5f * Design.ClipPeaks[name], Design.ClipPeaks[name] + 1e-6f);
        Assert.True(levels.Peak < 1f);
        // The lower limit rejects near silence; the upper one always holds for a sound
        // measurement, as RMS cannot exceed the peak.
        Assert.InRange(levels.Rms, 0.01f, levels.Peak);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void A_sound_is_the_same_on_every_start(string name)
    {
        // Synthesises the sound afresh and compares sample by sample, so a recipe with unseeded
        // randomness would fail.
        Assert.Equal(Bank.Clips[name].Samples, SoundRecipes.All[name]().ToClip(name, Design.ClipPeaks[name]).Samples);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sounds_made_ahead_of_the_design_are_the_ones_made_from_it(bool oneMissing)
    {
        // Works on a copy, so the removal below leaves the synthesised set itself untouched. With
        // one buffer gone, Render has to make that sound itself and still end up with identical
        // samples.
        var ahead = new Dictionary<string, SynthBuffer>(SoundBank.SynthesiseAll(), StringComparer.Ordinal);
        if (oneMissing)
        {
            ahead.Remove(SoundRecipes.CoinBlip);
        }

        SoundBank made = SoundBank.Render(Design, ahead);

        // Sorted first, since a dictionary promises no order.
        Assert.Equal(Bank.Clips.Keys.Order(StringComparer.Ordinal), made.Clips.Keys.Order(StringComparer.Ordinal));
        Assert.All(Bank.Clips, clip => Assert.Equal(clip.Value.Samples, made.Clips[clip.Key].Samples));
    }

    [Fact]
    public void An_unknown_sound_logs_one_line_and_stays_silent()
    {
        var log = new Log();
        var sink = new CaptureLogSink();
        log.AddSink(sink);

        Assert.Null(Bank.Find("no_such_sound", log));
        Assert.Contains("no sound named 'no_such_sound'", Assert.Single(sink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Same(Bank.Clips[SoundRecipes.CoinBlip], Bank.Find(SoundRecipes.CoinBlip, log));
    }
}
