/*
 * Checks TextLayout's line breaking, alignment, truncation, best fit and scaling. Each test sets
 * up a text element, calls Build with its screen rectangle, the approximate measurer and a scale,
 * and then reads the lines, runs or font size from the layout. The fixed character widths and line
 * heights let the expected numbers be worked out by hand.
 */
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Tests.Interface.Typography;

/// <summary>Layouts with the approximate font: characters half the size wide, lines 1.2 sizes tall.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("hello world foo", 60f, HorizontalWrapMode.Wrap, "hello world|foo")]
    [InlineData("hello world foo", 40f, HorizontalWrapMode.Wrap, "hello|world|foo")]
    [InlineData("abcdefghij", 30f, HorizontalWrapMode.Wrap, "abcdef|ghij")]
    [InlineData("one\ntwo  three", 100f, HorizontalWrapMode.Wrap, "one|two  three")]
    [InlineData("hello world foo", 30f, HorizontalWrapMode.Overflow, "hello world foo")]
    [InlineData("a\n\nb", 100f, HorizontalWrapMode.Wrap, "a||b")]
    public void Lines_break_at_spaces_line_breaks_and_inside_words_too_long_alone(string content, float width, HorizontalWrapMode wrap, string expected)
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, width, 100f);
        text.Text = content;
        text.FontSize = 10;
        text.HorizontalOverflow = wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var layout = new TextLayout();

        // At size 10 a character is 5 wide, so width 60 holds 12 characters: "hello world" takes
        // 55, and adding " foo" would take 75. Width 30 holds 6, so the single long word is cut
        // after "abcdef".
        layout.Build(text, text.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 1f);

        // Lines are ranges into the content. The space or line break at which a line ends belongs
        // to neither line, while the double space inside a line is kept.
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(l => content.Substring(l.Start, l.Length))));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 38f)]
    [InlineData(TextAnchor.MiddleCenter, 42.5f, 19f)]
    [InlineData(TextAnchor.LowerRight, 85f, 0f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, 100f, 50f);
        text.Text = "abc";
        text.FontSize = 10;
        text.Alignment = alignment;
        var layout = new TextLayout();

        layout.Build(text, text.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 1f);

        // Three characters at size 10 make a block of 15x12. Upper left puts its bottom at 50 - 12
        // = 38, and the centre leaves (100 - 15) / 2 = 42.5 and (50 - 12) / 2 = 19.
        RectTransformTests.AssertRect(new Rect(x, y, 15f, 12f), layout.Lines[0].Bounds);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rectangle()
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, 100f, 30f);
        text.Text = "one\ntwo\nthree";
        text.FontSize = 10;
        var layout = new TextLayout();

        layout.Build(text, text.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 1f);

        // Lines are 12 tall, so two take 24 of the 30 available and a third would need 36.
        // VerticalOverflow is left at its default here.
        Assert.Equal(2, layout.Lines.Count);
    }

    [Theory]
    [InlineData("abcd", 40f, 100f, 20f)]
    [InlineData("ab cd", 40f, 60f, 25f)]
    [InlineData("abcdefghijklmnop", 40f, 100f, 10f)]
    [InlineData("ab", 400f, 100f, 40f)]
    public void Best_fit_picks_the_largest_size_that_fits_without_breaking_words(string content, float width, float height, float expected)
    {
        var ui = new InterfaceFixture();
        Text text = ui.Element<Text>("Label", 0f, 0f, width, height);
        text.Text = content;
        text.BestFit = true;
        text.BestFitMinSize = 10;
        text.BestFitMaxSize = 40;
        var layout = new TextLayout();

        // Four characters at size 20 fill the width of 40. "ab cd" does better on two lines, where
        // the height limits it to 60 / 2.4 = 25. Sixteen letters do not fit even at 10, yet the
        // minimum is used, and "ab" stops at the maximum of 40.
        layout.Build(text, text.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 1f);

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void Rich_runs_keep_their_sizes_and_scale_with_the_canvas()
    {
        var ui = new InterfaceFixture();
        RichText text = ui.Element<RichText>("Label", 0f, 0f, 200f, 100f);
        text.FontSize = 10;
        text.Text = "<size=20>AB</size>cd";
        var layout = new TextLayout();

        // Scale 2 doubles the run sizes to 40 and 20, so AB is 40 wide and cd 20, together 60. The
        // largest run sets the line height, 1.2 * 40 = 48, compared to four decimals because 1.2
        // is not exact in binary.
        layout.Build(text, text.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 2f);

        Assert.Equal("ABcd", layout.VisibleText);
        Assert.Equal(60f, layout.Lines[0].Bounds.Width);
        Assert.Equal(48f, layout.Lines[0].Bounds.Height, 4);
        Assert.Equal(40f, layout.MeasureSpan(0, 2));
        Assert.Equal([40f, 20f], layout.Runs.Select(r => r.Size));
    }
}
