using System.Runtime.InteropServices;

namespace MatchRunner.Desktop.Platform;

/// <summary>Checks that a window can be opened before the window library tries (it crashes the process without one).</summary>
internal static partial class DisplayProbe
{
    /// <summary>The one line printed when there is nowhere to draw.</summary>
    public const string NoDisplayMessage = "no display found: set DISPLAY or run with --headless";

    private const string X11Library = "libX11.so.6";

    /// <summary>True when a display answers; on Linux this opens and closes one X connection.</summary>
    public static bool IsDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
