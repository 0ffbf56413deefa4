namespace MatchRunner.Engine.Interface.Typography;

/// <summary>Metrics of an imaginary fixed-width font: every character half the font size wide, lines 1.2 sizes apart.</summary>
/// <remarks>Used headless, so wrapping and best fit behave plausibly and deterministically without a real font.</remarks>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    private const float CharacterWidth = 0.5f;
    private const float BoldCharacterWidth = 0.55f;
    private const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldCharacterWidth : CharacterWidth);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
