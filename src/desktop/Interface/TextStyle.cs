using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Desktop.Interface;

/// <summary>What decides a text's layout besides its string (which its version covers): equal keys give equal layouts.</summary>
internal readonly record struct TextStyle(
    int Version,
    TextAnchor Alignment,
    bool BestFit,
    int BestFitMinSize,
    int BestFitMaxSize,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    Rect ScreenRect,
    float PixelScale)
{
    public static TextStyle Of(TextGraphic text, Rect screenRect, float pixelScale) => new(
        text.Version, text.Alignment, text.BestFit, text.BestFitMinSize, text.BestFitMaxSize,
        text.HorizontalOverflow, text.VerticalOverflow, text.LineSpacing, screenRect, pixelScale);
}
