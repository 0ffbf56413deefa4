/*
 * Covers SetNumber on a text: the characters it produces, its effect on Version, its allocations
 * and what a copy keeps. Each test makes a Text through the fixture and reads it back through
 * Characters, Text or a TextLayout built from it. Assigning Text and calling SetNumber change the
 * same content, so the tests mix the two on one object.
 */
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Tests.Interface.Typography;

/// <summary>Numbers written into a text's own buffer: what is shown, when the text counts as changed, and that a
/// changing number and its layout allocate nothing.</summary>
public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0L, null, null, "0")]
    [InlineData(-42L, null, null, "-42")]
    [InlineData(1234567L, null, null, "1234567")]
    [InlineData(long.MinValue, "LEVEL ", "%", "LEVEL -9223372036854775808%")]
    [InlineData(long.MaxValue, null, " pts", "9223372036854775807 pts")]
    [InlineData(7L, "LEVEL ", null, "LEVEL 7")]
    public void A_number_shows_its_invariant_digits_between_prefix_and_suffix(long value, string? prefix, string? suffix, string expected)
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, 100f, 50f);
        // These 26 characters come first so that a short result such as "0" must not leave an old
        // tail behind. The long.MinValue case needs 27 and outgrows them.
        text.Text = "a longer text shown before";

        text.SetNumber(value, prefix, suffix);

        Assert.Equal(expected, text.Characters.ToString());
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void The_text_counts_as_changed_only_when_its_characters_change()
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, 100f, 50f);
        text.Text = "LEVEL 3";
        int version = text.Version;

        // The first call compares with text assigned as a string, the second with what SetNumber
        // itself was given; neither may raise the version.
        text.SetNumber(3, prefix: "LEVEL ");
        text.SetNumber(3, prefix: "LEVEL ");
        Assert.Equal(version, text.Version);

        text.SetNumber(4, prefix: "LEVEL ");
        Assert.NotEqual(version, text.Version);

        version = text.Version;
        text.Text = "LEVEL 4";
        Assert.Equal(version, text.Version);
        text.Text = "LEVEL 5";
        Assert.NotEqual(version, text.Version);
    }

    [Fact]
    public void A_changing_number_and_its_layout_allocate_nothing_once_the_buffers_have_grown()
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Score", 0f, 0f, 200f, 50f);
        Rect screen = text.RectTransform!.GetScreenRect();
        var layout = new TextLayout();
        // Warms up the buffers and the layout before measuring. The loop goes from one digit to
        // seven, and that step must not allocate either.
        text.SetNumber(1);
        layout.Build(text, screen, ApproximateTextMeasurer.Instance, 1f);

        // Counts this thread only, so tests running in parallel do not disturb it. Anything added
        // to the loop that allocates makes the test fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long value = 1_000_000; value < 1_000_100; value++)
        {
            text.SetNumber(value);
            layout.Build(text, screen, ApproximateTextMeasurer.Instance, 1f);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("1000099", layout.VisibleText.ToString());
    }

    [Fact]
    public void A_copy_keeps_the_number_and_its_own_buffer()
    {
        var ui = new InterfaceFixture();
        Text original = ui.Element<Text>("Score", 0f, 0f, 100f, 50f);
        original.SetNumber(12);

        Text copy = ui.World.Instantiate(original, ui.CanvasRect);
        // Changing the original after the copy is made would show up in the copy if both wrote
        // into one buffer.
        original.SetNumber(34);

        Assert.Equal("12", copy.Text);
        Assert.Equal("34", original.Text);
    }
}
