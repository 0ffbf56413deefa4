using MatchRunner.Engine.Interface;

namespace MatchRunner.Desktop.Interface;

/// <summary>Everything that decides how a text is laid out; equal styles give equal layouts, so layouts are cached by it.</summary>
internal readonly record struct TextStyle(
    string Text,
    int FontSize,
    TextAnchor Alignment,
    bool BestFit,
    int BestFitMinSize,
    int BestFitMaxSize,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    float BoxWidth,
    float BoxHeight,
    float PixelScale)
{
    public static TextStyle Of(TextGraphic text, string visibleText, float boxWidth, float boxHeight, float pixelScale) => new(
        visibleText, text.FontSize, text.Alignment, text.BestFit, text.BestFitMinSize, text.BestFitMaxSize,
        text.HorizontalOverflow, text.VerticalOverflow, text.LineSpacing, boxWidth, boxHeight, pixelScale);
}
