/*
 * Tests a counter that moves a displayed number towards a target and renders it through an
 * optional, possibly localized format. A CounterFixture supplies the world, text and animator; the
 * tests set values or targets, step time and read the shown string. The timing tests cover delay,
 * retargeting, truncation and triggers, and the rest cover separators, format errors and missing
 * links. Localization is switched in by registering the nested Table as a service in the fixture's
 * world.
 */
using System.Globalization;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public sealed class UIIncrementableCounterTests
{
    private sealed class Table(string key, string text, NumberFormatInfo? numberFormat = null) : ILocalizedFormats
    {
        public NumberFormatInfo? NumberFormat => numberFormat;

        /// <summary>
        /// A key other than the one it was built with comes back wrapped in # signs, so a failed
        /// lookup shows up in the displayed text and cannot pass for a translation.
        /// </summary>
        public string Localize(string requested) => requested == key ? text : "#" + requested + "#";
    }

    private static NumberFormatInfo GroupedWith(string separator) => new() { NumberGroupSeparator = separator };

    [Theory]
    [InlineData(null, 12480L, ".", "12.480")]
    [InlineData(null, -1234567L, "\u00a0", "-1\u00a0234\u00a0567")]
    [InlineData(null, 999L, ".", "999")]
    [InlineData("x{0}", 12480L, ",", "x12,480")]
    public void Numbers_follow_the_thousands_separator_of_the_table_in_use(string? format, long value, string separator, string expected)
    {
        var f = new CounterFixture(format: format);
        // The test leaves localized alone and sets plain formats, so what the table contributes
        // here is its NumberFormat. Grouping starts at four digits: 12480 becomes 12.480 with a
        // dot, while 999 has nothing to separate.
        f.World.Services.Set<ILocalizedFormats>(new Table("COINS", "{0}", GroupedWith(separator)));
        f.Counter.SetCurrentValue(value);
        Assert.Equal(expected, f.Shown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_count_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        var f = new CounterFixture(incDuration: 0.1f);
        // A scale of 0 must give the same numbers as 1: half of the 0.1 s duration shows 50 and
        // the full duration shows 100.
        f.World.Time.TimeScale = timeScale;
        f.Counter.SetTargetValue(100);
        f.Step(0.05f);
        Assert.Equal("50", f.Shown);
        f.Step(0.05f);
        Assert.Equal("100", f.Shown);
        Assert.Equal(100, f.Counter.currentValue);
    }

    [Fact]
    public void Nothing_counts_during_the_delay_and_the_count_then_takes_its_whole_duration()
    {
        var f = new CounterFixture(delay: 0.25f, incDuration: 0.5f);
        f.Counter.Init(0);
        f.Counter.SetTargetValue(-80);
        // The delay is added before the count and not taken out of it. At 0.25 s the value is
        // still 0, at 0.5 s half the duration has passed and shows -40, and -80 is reached at 0.75
        // s.
        f.Step(0.25f);
        Assert.Equal("0", f.Shown);
        f.Step(0.25f);
        Assert.Equal("-40", f.Shown);
        f.Step(0.25f);
        Assert.Equal("-80", f.Shown);
    }

    [Fact]
    public void A_new_target_counts_on_from_the_number_shown_over_a_full_duration()
    {
        var f = new CounterFixture(incDuration: 1f);
        f.Counter.SetTargetValue(160);
        f.Step(0.25f);
        Assert.Equal("40", f.Shown);
        // The new count starts at 40 and has 160 to cover in a fresh second. A quarter adds 40 and
        // shows 80, three quarters show 160, and 200 arrives one second after the change, not
        // after the old count's remaining time.
        f.Counter.SetTargetValue(200);
        f.Step(0.25f);
        Assert.Equal("80", f.Shown);
        f.Step(0.25f, 2);
        Assert.Equal("160", f.Shown);
        f.Step(0.25f);
        Assert.Equal("200", f.Shown);
    }

    [Fact]
    public void Counting_down_shows_values_truncated_toward_zero()
    {
        var f = new CounterFixture(incDuration: 1f);
        f.Counter.Init(10);
        f.Counter.SetTargetValue(0);
        // After 1/64 s the exact value is 10 - 10/64, about 9.84. Truncation shows 9 where
        // rounding would show 10. The 31 further steps reach half a second and exactly 5.
        f.Step(1f / 64f);
        Assert.Equal("9", f.Shown);
        f.Step(1f / 64f, 31);
        Assert.Equal("5", f.Shown);
    }

    [Fact]
    public void The_current_target_again_neither_restarts_the_count_nor_fires_a_trigger()
    {
        var f = new CounterFixture(incDuration: 1f);
        f.Counter.SetTargetValue(100);
        Assert.True(f.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.DecrementTrigger));
        // Cleared by hand so that a second firing could be noticed; otherwise the trigger from the
        // first call would still read as set.
        f.Animator.ResetTrigger(UIIncrementableCounter.IncrementTrigger);
        f.Step(0.5f / 2f, 2);
        f.Counter.SetTargetValue(100);
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));
        // The change time still holds the moment of the first call. Together with the half second
        // left to run, this shows that the count was not restarted, as a restart would need a full
        // second to reach 100.
        Assert.Equal(0f, f.Counter.lastTargetChangeTime);
        f.Step(0.25f, 2);
        Assert.Equal("100", f.Shown);

        f.Counter.SetTargetValue(30);
        Assert.True(f.Animator.GetBool(UIIncrementableCounter.DecrementTrigger));
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));
    }

    [Fact]
    public void Init_and_set_current_value_show_at_once_without_a_trigger_and_the_target_stays()
    {
        var f = new CounterFixture(incDuration: 1f);
        f.Counter.Init(42);
        Assert.Equal("42", f.Shown);
        Assert.Equal(42, f.Counter.targetValue);
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));

        // Init moves value and target together, whereas SetCurrentValue moves just the value. The
        // target of 42 therefore stays in force, and the counter climbs back from 7 to 42 within
        // the one-second duration.
        f.Counter.SetCurrentValue(7);
        Assert.Equal("7", f.Shown);
        Assert.Equal(42, f.Counter.targetValue);
        f.Step(0.25f, 4);
        Assert.Equal("42", f.Shown);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_gets_no_trigger()
    {
        var f = new CounterFixture();
        // The animator is borrowed from a second fixture so that switching its object off leaves
        // the counter under test active.
        var other = new CounterFixture();
        f.Counter.animator = other.Animator;
        other.Animator.SceneObject.SetActive(false);
        f.Counter.SetTargetValue(5);
        Assert.False(other.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));
    }

    [Fact]
    public void A_counter_without_text_or_animator_counts_silently()
    {
        var f = new CounterFixture();
        f.Counter.text = null;
        f.Counter.animator = null;
        f.Counter.SetTargetValue(9);
        f.Step(0.2f);
        Assert.Equal(9, f.Counter.currentValue);
        Assert.Equal(string.Empty, f.Shown);
    }

    [Fact]
    public void A_zero_duration_shows_the_target_on_the_next_frame()
    {
        var f = new CounterFixture(incDuration: 0f);
        f.Counter.SetTargetValue(12345);
        // Setting a target does not touch the value, even with no duration to wait for. The change
        // is made by the next frame's update.
        Assert.Equal(0, f.Counter.currentValue);
        f.Step(1f / 60f);
        Assert.Equal("12345", f.Shown);
    }

    [Theory]
    [InlineData(null, 3L, "3")]
    [InlineData("", -3L, "-3")]
    [InlineData("x{0}", 3L, "x3")]
    [InlineData("LEVEL {0}!", 12L, "LEVEL 12!")]
    [InlineData("{0}%", long.MinValue, "-9223372036854775808%")]
    [InlineData("{0}/{0}", 5L, "5/5")]
    [InlineData("{0:N0} coins", 1234567L, "1,234,567 coins")]
    [InlineData("{{{0}}}", 5L, "{5}")]
    [InlineData("multi\nline {0}", 2L, "multi\nline 2")]
    [InlineData("no number", 2L, "no number")]
    public void The_format_receives_the_value(string? format, long value, string expected)
    {
        // A null or empty format gives the bare number, doubled braces print as literal ones, and
        // text without a placeholder is accepted as it is. long.MinValue is a useful limit because
        // it has no positive counterpart, so code that negated it to add the sign would overflow.
        var f = new CounterFixture(format: format);
        f.Counter.SetCurrentValue(value);
        Assert.Equal(expected, f.Shown);
        Assert.Empty(f.Sink.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{1}")]
    [InlineData("{0")]
    [InlineData("}{0}")]
    public void A_format_that_does_not_fit_one_number_shows_the_number_and_says_so_once(string format)
    {
        var f = new CounterFixture(format: format);
        f.Counter.SetCurrentValue(8);
        // Two values are drawn with the same bad format, but Assert.Single allows one warning, so
        // the complaint must not be repeated on each redraw. The rows cover an index beyond the
        // one argument, an unclosed placeholder and a stray closing brace.
        f.Counter.SetCurrentValue(9);
        Assert.Equal("9", f.Shown);
        Assert.Single(f.Sink.Messages(LogLevel.Warning), m => m.Contains(format, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("COINS", "{0} pièces", "4 pièces")]
    [InlineData("LEVEL", "{0} pièces", "#LEVEL#")]
    public void A_localized_format_is_the_text_of_its_key(string key, string text, string expected)
    {
        var f = new CounterFixture(format: key);
        // The table knows COINS alone. For the LEVEL row it returns #LEVEL#, which has no
        // placeholder, so the counter shows that text unchanged and the number does not appear.
        f.World.Services.Set<ILocalizedFormats>(new Table("COINS", text));
        f.Counter.localized = true;
        f.Counter.SetCurrentValue(4);
        Assert.Equal(expected, f.Shown);
    }

    [Fact]
    public void A_localized_format_without_localization_shows_the_missing_table_marker()
    {
        // No ILocalizedFormats service is registered in this test, so the key cannot be looked up
        // and the marker replaces the whole text, number included.
        var f = new CounterFixture(format: "COINS");
        f.Counter.localized = true;
        f.Counter.SetCurrentValue(4);
        Assert.Equal(UIIncrementableCounter.NoLocaleMarker, f.Shown);
    }
}
