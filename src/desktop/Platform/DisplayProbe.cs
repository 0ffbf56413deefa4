using System.Globalization;
using System.Net.Sockets;

namespace MatchRunner.Desktop.Platform;

/// <summary>Checks that a window can be opened before the window library tries (it crashes the process without one).</summary>
/// <remarks>
/// On Linux the probe connects to the X server named by <c>DISPLAY</c> (its local socket, or TCP for a remote host)
/// and closes the connection again. It deliberately loads no X library: an X connection opened and closed through
/// libX11 or libxcb just before the window library starts made window creation crash now and then under load.
/// </remarks>
internal static class DisplayProbe
{
    /// <summary>The one line printed when there is nowhere to draw.</summary>
    public const string NoDisplayMessage = "no display found: set DISPLAY or run with --headless";

    private const string LocalSocketFolder = "/tmp/.X11-unix";
    private const int TcpBasePort = 6000;

    /// <summary>True when a display answers.</summary>
    public static bool IsDisplayAvailable() =>
        !OperatingSystem.IsLinux() || CanConnect(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>True when an X server accepts a connection at <paramref name="display"/> ("[host]:number[.screen]").</summary>
    public static bool CanConnect(string? display)
    {
        if (!TryParse(display, out string host, out int number))
        {
            return false;
        }

        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"{LocalSocketFolder}/X{number}"));
                return true;
            }

            using var remote = new TcpClient();
            remote.Connect(host, TcpBasePort + number);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TryParse(string? display, out string host, out int number)
    {
        host = string.Empty;
        number = 0;
        int colon = display?.LastIndexOf(':') ?? -1;
        if (display is null || colon < 0)
        {
            return false;
        }

        host = display[..colon];
        ReadOnlySpan<char> rest = display.AsSpan(colon + 1);
        int dot = rest.IndexOf('.');
        return int.TryParse(dot >= 0 ? rest[..dot] : rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
