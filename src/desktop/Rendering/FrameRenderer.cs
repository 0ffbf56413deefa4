using MatchRunner.Desktop.Interface;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Draws one whole frame: letter-box, sky, the 3D scene and the interface, and takes screenshots.</summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>The only image format screenshots are written in.</summary>
    private const string ScreenshotExtension = ".png";

    private readonly World _world;
    private readonly Func<PlayArea> _playArea;
    private readonly SceneLook _look;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private string? _capturePath;

    /// <param name="font">The game font being rasterised since before the window opened; null rasterises it here.</param>
    public FrameRenderer(World world, Func<PlayArea> playArea, SceneLook look, FontPreload? font = null)
    {
        _world = world;
        _playArea = playArea;
        _look = look;
        _textures = new TextureCache(world.Log, world.Application.FileSystem);
        _scene = new SceneRenderer(world.Log, look, _textures);
        (Font, FontIsTrueType) = font is null
            ? FontLoader.Load(world.Log, world.Application.FileSystem)
            : FontLoader.Load(world.Log, world.Application.FileSystem, font.Take());
        _interface = new InterfaceRenderer(new FontMetrics(Font), _textures);
    }

    /// <summary>The interface font (the built-in one when the TrueType font failed to load).</summary>
    public Font Font { get; }

    public bool FontIsTrueType { get; }

    /// <summary>Meshes the last frame drew, one draw call each.</summary>
    public int MeshDrawCalls => _scene.MeshDrawCalls;

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool? LastCaptureSucceeded { get; private set; }

    /// <summary>Saves the next drawn frame to <paramref name="path"/> as a PNG.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Before stepping a frame: cameras and the interface learn the play area's size and density, texts the font's metrics.</summary>
    public void Prepare()
    {
        PlayArea area = _playArea();
        ScreenFitting.Fit(_world, area);
        _world.Interface.Screen.SetDpi(ScreenInfo.DefaultDpi * Raylib.GetWindowScaleDPI().X);
        _interface.Prepare(_world);
    }

    /// <summary>Draws the frame; called from the world's render phase.</summary>
    public void DrawFrame()
    {
        PlayArea area = _playArea();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LibraryColor.From(_look.Letterbox));
        _scene.Draw(_world, area);
        _interface.Draw(_world, area);

        if (_capturePath is { } path)
        {
            _capturePath = null;
            LastCaptureSucceeded = Capture(path);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _textures.Dispose();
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
        if (!fullPath.EndsWith(ScreenshotExtension, StringComparison.OrdinalIgnoreCase))
        {
            _world.Log.Error($"could not write the screenshot '{fullPath}': only PNG images are written, so the name must end in {ScreenshotExtension}");
            return false;
        }

        try
        {
            string? folder = Path.GetDirectoryName(fullPath);
            if (folder is not null)
            {
                _world.Application.FileSystem.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"could not write the screenshot '{fullPath}': {e.Message}");
            return false;
        }

        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (written)
        {
            _world.Log.Info($"screenshot saved to {fullPath}");
        }
        else
        {
            _world.Log.Error($"could not write the screenshot '{fullPath}'");
        }

        return written;
    }
}
