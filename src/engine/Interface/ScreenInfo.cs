using System.Numerics;

namespace MatchRunner.Engine.Interface;

/// <summary>The size of the window or device screen that canvases fit themselves to; the host sets it each frame.</summary>
/// <remarks>Pixels, with y up from the bottom edge. Setting a new size re-lays every screen canvas of the world at once.</remarks>
public sealed class ScreenInfo
{
    /// <summary>Portrait phone size used until the host reports the real one.</summary>
    public static readonly Vector2 DefaultSize = new(1080f, 1920f);

    /// <summary>Dots per inch used until the host reports the real density.</summary>
    public const float DefaultDpi = 96f;

    private readonly InterfaceContext _context;

    internal ScreenInfo(InterfaceContext context)
    {
        _context = context;
        Width = (int)DefaultSize.X;
        Height = (int)DefaultSize.Y;
        Dpi = DefaultDpi;
        SafeArea = new Rect(0f, 0f, Width, Height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; private set; }

    /// <summary>The part of the screen free of notches and system bars, in pixels with y up.</summary>
    public Rect SafeArea { get; private set; }

    /// <summary>Screen size as a vector.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Grows each time the size changes, so caches keyed on the screen can tell.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the screen size (clamped to at least one pixel); the safe area follows unless set after.</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        bool safeAreaWasFull = SafeArea == new Rect(0f, 0f, Width, Height);
        Width = width;
        Height = height;
        if (safeAreaWasFull)
        {
            SafeArea = new Rect(0f, 0f, width, height);
        }

        Version++;
        _context.OnScreenChanged();
    }

    /// <summary>Sets the pixel density; non-positive or non-finite values keep the default.</summary>
    public void SetDpi(float dpi) => Dpi = float.IsFinite(dpi) && dpi > 0f ? dpi : DefaultDpi;

    /// <summary>Sets the safe area, clipped to the screen.</summary>
    public void SetSafeArea(Rect area)
    {
        Vector2 min = Vector2.Clamp(area.Min, Vector2.Zero, Size);
        Vector2 max = Vector2.Clamp(area.Max, min, Size);
        SafeArea = Rect.FromMinMax(min, max);
    }
}
