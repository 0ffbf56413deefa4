/*
 * Checks how markup turns into visible text and styled runs, and how often that parsing happens.
 * The theory sets markup on a RichText and compares the visible text and a compact description of
 * the runs that Describe builds. Tags that cannot be understood stay in the text as typed, a
 * closing tag without an opening one disappears, and an unclosed tag lasts to the end. The other
 * test counts parses through ParseCount.
 */
using System.Globalization;
using System.Text;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Tests.Interface.Typography;

public sealed class RichTextTests
{
    /// <summary>Runs written as "style:text" joined by "|"; style letters b, i, c=RRGGBBAA, s=size, sprite=name.</summary>
    [Theory]
    [InlineData("plain", "plain", ":plain")]
    [InlineData("a<b>b</b>c", "abc", ":a|b:b|:c")]
    [InlineData("<B>loud</B>", "loud", "b:loud")]
    [InlineData("<b><i>both</i></b>", "both", "bi:both")]
    [InlineData("<color=#FF0000>red</color> tail", "red tail", "c=FF0000FF:red|: tail")]
    [InlineData("<color=\"#00FF0080\">half</color>", "half", "c=00FF0080:half")]
    [InlineData("<color=yellow>y</color>", "y", "c=FFEB04FF:y")]
    [InlineData("<size=20>big</size>", "big", "s=20:big")]
    [InlineData("<size=150%>x</size>", "x", "s=15:x")]
    [InlineData("<size=+4>x<size=-2>y</size></size>", "xy", "s=14:x|s=12:y")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>", "abc", "c=FF0000FF:a|c=0000FFFF:b|c=FF0000FF:c")]
    [InlineData("open <b>to the end", "open to the end", ":open |b:to the end")]
    [InlineData("x</b>y", "xy", ":xy")]
    [InlineData("a < b > c", "a < b > c", ":a < b > c")]
    [InlineData("<unknown>x", "<unknown>x", ":<unknown>x")]
    [InlineData("<color=#zz>x</color>", "<color=#zz>x", ":<color=#zz>x")]
    [InlineData("<size=abc>x", "<size=abc>x", ":<size=abc>x")]
    [InlineData("no close <b", "no close <b", ":no close <b")]
    [InlineData("<sprite name=\"coin\"> 5", " 5", "sprite=coin:|: 5")]
    [InlineData("<sprite=heart>", "", "sprite=heart:")]
    [InlineData("one<br>two", "one\ntwo", ":one\ntwo")]
    [InlineData("", "", "")]
    public void Markup_parses_into_visible_text_and_styled_runs(string markup, string visible, string runs)
    {
        var ui = new InterfaceFixture();
        RichText text = ui.Element<RichText>("Label", 0f, 0f, 100f, 20f);
        // The expected sizes rest on this base: 150% gives 15 and +4 gives 14. A nested relative
        // size starts from the enclosing one, so -2 inside +4 gives 12.
        text.FontSize = 10;

        text.Text = markup;

        Assert.Equal(visible, text.VisibleText);
        Assert.Equal(runs, Describe(text));
    }

    [Fact]
    public void Parsing_happens_only_when_the_text_or_size_changes()
    {
        var ui = new InterfaceFixture();
        RichText text = ui.Element<RichText>("Label", 0f, 0f, 100f, 20f);
        text.Text = "<b>42</b>";

        // Reading the runs and then the visible text must share one parse, and assigning equal
        // text must not cause another.
        _ = text.Runs;
        _ = text.VisibleText;
        text.Text = "<b>42</b>";
        _ = text.Runs;
        int afterSameText = text.ParseCount;
        text.Text = "<b>43</b>";
        _ = text.Runs;
        // Percent and relative sizes depend on the font size, so a new one calls for a new parse.
        // The runs are read after each change so that two changes cannot be covered by a single
        // parse.
        text.FontSize = 30;
        _ = text.Runs;

        Assert.Equal(1, afterSameText);
        Assert.Equal(3, text.ParseCount);
    }

    private static string Describe(RichText text)
    {
        var builder = new StringBuilder();
        foreach (TextRun run in text.Runs)
        {
            // Each run adds at least its colon, so a non-empty builder means that a run came
            // before this one.
            if (builder.Length > 0)
            {
                builder.Append('|');
            }

            if (run.SpriteName is not null)
            {
                builder.Append("sprite=").Append(run.SpriteName);
            }
            else
            {
                builder.Append(run.Bold ? "b" : string.Empty).Append(run.Italic ? "i" : string.Empty);
                if (run.Color is { } c)
                {
                    builder.Append(CultureInfo.InvariantCulture, $"c={Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}");
                }

                // A size equal to the base is left out, so a run without any style starts with
                // just the colon.
                if (run.Size != text.FontSize)
                {
                    builder.Append(CultureInfo.InvariantCulture, $"s={run.Size}");
                }
            }

            // Start and Length count in the visible text, not the markup: the bold b of
            // "a<b>b</b>c" starts at 1. In the expected strings a sprite run has no characters, so
            // nothing follows its colon.
            builder.Append(':').Append(text.VisibleText, run.Start, run.Length);
        }

        return builder.ToString();
    }

    /// <summary>
    /// Rounds instead of truncating, because a channel such as 128 / 255 may come back as slightly
    /// less than 128 when multiplied and would then print as 7F.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
