namespace MatchRunner.Engine.Interface.Typography;

/// <summary>Font metrics for laying text out: the host supplies its font's, tests use the approximate ones.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> drawn on one line at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance in pixels between the baselines of two lines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
