using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Hosting;

/// <summary>The game's native window: portrait, resizable, vsynced, shrunk to fit the monitor, F11 for fullscreen.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Match Runner";

    /// <summary>Window size on a monitor tall enough for it: a phone held upright.</summary>
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>Share of the monitor's height the window may take when the default is too tall.</summary>
    private const float MonitorShare = 0.9f;

    /// <summary>The window library reports warnings and errors; its information lines are noise to a player.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    private bool _closed;

    private DesktopWindow()
    {
    }

    /// <summary>The play area for the window's current size.</summary>
    public PlayArea PlayArea => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True once the player closed the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; the caller has checked that a display exists.</summary>
    /// <param name="size">The size asked for on the command line, taken as it is; null opens the default window, shrunk
    /// to fit the monitor.</param>
    /// <param name="vsync">Wait for the display's refresh; measurements turn it off.</param>
    public static DesktopWindow Open(WindowSize? size = null, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
        if (size is null)
        {
            FitToMonitor();
        }

        return new DesktopWindow();
    }

    /// <summary>Handles the window's own keys (F11) from the frame's input, which the game sees too.</summary>
    /// <remarks>Read from the engine's input rather than the library so that a tap shorter than a frame counts here too.</remarks>
    public static void HandleShortcuts(InputState input)
    {
        if (input.GetKeyDown(KeyCode.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Raylib.CloseWindow();
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || DefaultHeight <= monitorHeight * MonitorShare)
        {
            return;
        }

        int width = Math.Max(WindowSize.Minimum.Width, (int)(monitorHeight * MonitorShare * PlayArea.AspectRatio));
        int height = Math.Max(WindowSize.Minimum.Height, (int)MathF.Round(width / PlayArea.AspectRatio));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
    }
}
