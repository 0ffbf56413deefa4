using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Interface;
using Raylib_cs;

namespace MatchRunner.Desktop.Interface;

/// <summary>Interface rectangles (play-area pixels, y up) as window rectangles (y down), and their overlaps.</summary>
internal static class ScreenRects
{
    public static Rectangle ToWindow(Rect rect, PlayArea area) =>
        new(area.Left + rect.X, area.Top + area.Height - rect.YMax, rect.Width, rect.Height);

    /// <summary>The overlap of two window rectangles, as whole pixels for a scissor; empty when they do not meet.</summary>
    public static (int X, int Y, int Width, int Height) Clip(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        int x = (int)MathF.Floor(left);
        int y = (int)MathF.Floor(top);
        return (x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }
}
