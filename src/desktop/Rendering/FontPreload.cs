using System.Runtime.ExceptionServices;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Engine.Storage;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Rasterises the game font on a worker thread while the window opens; the renderer takes the atlas and
/// uploads it once the graphics context exists.</summary>
internal sealed class FontPreload
{
    private readonly Thread _worker;
    private FontAtlas? _atlas;
    private ExceptionDispatchInfo? _failure;

    private FontPreload(bool present)
    {
        _worker = new Thread(() => Work(present)) { IsBackground = true, Name = "Font preload" };
        _worker.Start();
    }

    /// <summary>Starts rasterising the font file of <paramref name="disk"/>, when there is one.</summary>
    /// <remarks>The library's information lines are silenced first, as the window does when it opens: reading the
    /// file would otherwise print one before the window exists.</remarks>
    public static FontPreload Start(IFileSystem disk)
    {
        Raylib.SetTraceLogLevel(DesktopWindow.LibraryLogLevel);
        return new(disk.FileExists(FontLoader.FontPath));
    }

    /// <summary>Waits for the worker and gives its atlas (null when the file is missing or unreadable); a fault on the
    /// worker is thrown here.</summary>
    public FontAtlas? Take()
    {
        _worker.Join();
        _failure?.Throw();
        return _atlas;
    }

    private void Work(bool present)
    {
        try
        {
            _atlas = present ? FontAtlas.Rasterize(FontLoader.FontPath, FontLoader.AtlasSize, FontLoader.Codepoints()) : null;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
