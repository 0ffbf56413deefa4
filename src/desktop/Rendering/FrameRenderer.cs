using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Diagnostics;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Draws one whole frame: letter-box, sky, the 3D scene and the interface, and takes screenshots.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Log _log;
    private readonly Func<PlayArea> _playArea;
    private readonly SceneLook _look;
    private string? _capturePath;

    public FrameRenderer(Log log, Func<PlayArea> playArea, SceneLook look)
    {
        _log = log;
        _playArea = playArea;
        _look = look;
        (Font, FontIsTrueType) = FontLoader.Load(log);
    }

    /// <summary>The interface font (the built-in one when the TrueType font failed to load).</summary>
    public Font Font { get; }

    public bool FontIsTrueType { get; }

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool? LastCaptureSucceeded { get; private set; }

    /// <summary>Saves the next drawn frame to <paramref name="path"/> as a PNG.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Draws the frame; called from the world's render phase.</summary>
    public void DrawFrame()
    {
        PlayArea area = _playArea();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LibraryColor.From(_look.Letterbox));
        Raylib.DrawRectangleGradientV(area.Left, area.Top, area.Width, area.Height,
            LibraryColor.From(_look.SkyTop), LibraryColor.From(_look.SkyBottom));

        if (_capturePath is { } path)
        {
            _capturePath = null;
            LastCaptureSucceeded = Capture(path);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (FontIsTrueType)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>Reads the finished frame back and writes it; the library's own screenshot call drops the folder.</summary>
    private bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (written)
        {
            _log.Info($"screenshot saved to {fullPath}");
        }
        else
        {
            _log.Error($"could not write the screenshot '{fullPath}'");
        }

        return written;
    }
}
