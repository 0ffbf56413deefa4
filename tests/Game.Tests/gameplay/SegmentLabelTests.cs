/*
 * Checks that labels are built from one model part per lit bar, centred and in reading order, and
 * that gate values get the right sign.
 */
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.gameplay;

public class SegmentLabelTests
{
    /// <summary>
    /// Bars add up per character: "+" has 2, "2" has 5 and "0" has 6, making 13. An unsupported
    /// character adds none.
    /// </summary>
    [Theory]
    [InlineData("+20", 2 + 5 + 6)]
    [InlineData("-10", 1 + 2 + 6)]
    [InlineData("88", 14)]
    [InlineData("7", 3)]
    [InlineData("x", 0)]
    public void Each_character_lights_its_segments(string text, int bars)
    {
        Model label = SegmentLabel.Build(text, Color.White, 0.5f);
        Assert.Equal(bars, label.Parts.Count);
    }

    [Fact]
    public void A_label_is_centred_and_reads_left_to_right()
    {
        // Parts follow the text, so the first is the minus bar and the second belongs to the "1".
        Model label = SegmentLabel.Build("-1", Color.White, 0.5f);
        float minus = label.Parts[0].localPosition.X;
        float one = label.Parts[1].localPosition.X;
        Assert.True(minus < 0f && one > 0f);
    }

    /// <summary>
    /// Zero carries no sign.
    /// </summary>
    [Theory]
    [InlineData(20, "+20")]
    [InlineData(-10, "-10")]
    [InlineData(0, "0")]
    public void Gate_labels_carry_their_sign(int value, string label) => Assert.Equal(label, SectionTemplateBuilder.GateLabel(value));
}
