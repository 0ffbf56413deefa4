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

    /// <summary>The window pixels an item may draw in: the play area, cut by the clip of the masks above it.</summary>
    public static (int X, int Y, int Width, int Height) DrawableArea(in UIDrawItem item, PlayArea area)
    {
        if (!item.Clipped)
        {
            return (area.Left, area.Top, area.Width, area.Height);
        }

        return Clip(ToWindow(item.ClipRect, area), new Rectangle(area.Left, area.Top, area.Width, area.Height));
    }

    /// <summary>Limits drawing to a window rectangle from here on (the library flushes what was queued first).</summary>
    public static void Scissor((int X, int Y, int Width, int Height) pixels) =>
        Raylib.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
}
