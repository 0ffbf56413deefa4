using System.Diagnostics;

namespace MatchRunner.Engine.Platform;

/// <summary>Opens addresses with the desktop's default handler (the shell's "open"; xdg-open on Linux).</summary>
public sealed class ShellUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var start = new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        using Process? process = Process.Start(start);
    }
}
