using System.Numerics;
using MatchRunner.Engine.Input;

namespace Engine.Tests.Input;

public class MouseTouchTranslatorTests
{
    /// <summary>
    /// Frames separated by "|": "h x" held at x, "r x" released at x, "o x" held outside the accepted area,
    /// "c x" cancel requested and then held at x. Expected touch 0 per frame ("-" for none), y is always 0.
    /// </summary>
    [Theory]
    [InlineData("press, hold, drag, release", "h 0 | h 0 | h 5 | r 7 | r 7", "Began@0,0~0,0 | Stationary@0,0~0,0 | Moved@5,0~5,0 | Ended@7,0~2,0 | -")]
    [InlineData("press outside then dragged in", "o 0 | h 5 | r 5 | h 6", "- | - | - | Began@6,0~0,0")]
    [InlineData("released outside still ends", "h 0 | o 3 | r 9", "Began@0,0~0,0 | Moved@3,0~3,0 | Ended@9,0~6,0")]
    [InlineData("cancel waits for a release", "h 0 | c 4 | h 4 | r 4 | h 5", "Began@0,0~0,0 | Canceled@0,0~0,0 | - | - | Began@5,0~0,0")]
    [InlineData("cancel with no touch does nothing", "c 1 | r 1 | h 2", "Began@1,0~0,0 | Ended@1,0~0,0 | Began@2,0~0,0")]
    public void Left_button_becomes_touch_zero_with_its_phases(string name, string script, string expected)
    {
        var translator = new MouseTouchTranslator();
        var seen = new List<string>();

        foreach (string frame in script.Split('|', StringSplitOptions.TrimEntries))
        {
            char action = frame[0];
            var position = new Vector2(float.Parse(frame[2..], System.Globalization.CultureInfo.InvariantCulture), 0);
            if (action == 'c')
            {
                translator.Cancel();
            }

            bool held = action != 'r';
            bool accepted = action != 'o';
            seen.Add(translator.Advance(held, position, accepted, out Touch touch) ? TouchScript.Describe(touch) : "-");
            Assert.Equal(seen[^1] is not "-" && !seen[^1].StartsWith("Ended", StringComparison.Ordinal) &&
                         !seen[^1].StartsWith("Canceled", StringComparison.Ordinal), translator.IsTouching);
        }

        Assert.True(expected.Split('|', StringSplitOptions.TrimEntries).SequenceEqual(seen), $"{name}: {string.Join(" | ", seen)}");
    }
}
