using System.Numerics;

namespace MatchRunner.Desktop.Layout;

/// <summary>The 9:16 play area inside a window of any shape, and the mapping between their pixels.</summary>
/// <remarks>
/// Window pixels have their origin at the top-left corner with y down (the window library's convention);
/// play-area pixels have their origin at the play area's bottom-left corner with y up (the engine's screen
/// convention). The play area is as large as fits, centred, and the rest of the window is letter-box.
/// </remarks>
public readonly record struct PlayArea
{
    /// <summary>Width over height of the play area: a phone held upright.</summary>
    public const float AspectRatio = 9f / 16f;

    public PlayArea(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        int width = WindowWidth;
        int height = (int)MathF.Round(width / AspectRatio);
        if (height > WindowHeight)
        {
            height = WindowHeight;
            width = Math.Max(1, (int)MathF.Round(height * AspectRatio));
        }

        Width = width;
        Height = height;
        Left = (WindowWidth - width) / 2;
        Top = (WindowHeight - height) / 2;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window x of the play area's left edge.</summary>
    public int Left { get; }

    /// <summary>Window y of the play area's top edge.</summary>
    public int Top { get; }

    /// <summary>Play-area width in pixels (the engine's screen width).</summary>
    public int Width { get; }

    /// <summary>Play-area height in pixels (the engine's screen height).</summary>
    public int Height { get; }

    /// <summary>Bottom edge of the play area in the GL convention (pixels up from the window's bottom).</summary>
    public int BottomFromWindowBottom => WindowHeight - Top - Height;

    /// <summary>True when the window pixel lies inside the play area.</summary>
    public bool Contains(Vector2 windowPixel) =>
        windowPixel.X >= Left && windowPixel.X < Left + Width && windowPixel.Y >= Top && windowPixel.Y < Top + Height;

    /// <summary>Window pixel (y down) to play-area pixel (y up from the bottom edge).</summary>
    public Vector2 WindowToPlayArea(Vector2 windowPixel) =>
        new(windowPixel.X - Left, Top + Height - windowPixel.Y);

    /// <summary>Play-area pixel (y up) to window pixel (y down).</summary>
    public Vector2 PlayAreaToWindow(Vector2 playAreaPixel) =>
        new(playAreaPixel.X + Left, Top + Height - playAreaPixel.Y);
}
