namespace MatchRunner.Engine.Platform;

/// <summary>Finds the per-user folder where the game keeps its files, following each system's convention.</summary>
public static class DataPathResolver
{
    /// <summary>The folder name under the system's data folder.</summary>
    public const string ApplicationFolderName = "Match Runner";

    /// <summary>
    /// Linux and Android: <c>$XDG_DATA_HOME</c> when it is an absolute path, else <c>~/.local/share</c>; Windows:
    /// <c>%APPDATA%</c>, else <c>~\AppData\Roaming</c>; macOS and iOS: <c>~/Library/Application Support</c>. The game's
    /// folder name is added. Without a home folder, the system's temporary folder stands in.
    /// </summary>
    public static string Resolve(HostEnvironment host)
    {
        string home = host.HomeDirectory.Length > 0 ? host.HomeDirectory : Path.GetTempPath();
        string dataRoot = host.OperatingSystem switch
        {
            HostOperatingSystem.Windows => host.GetVariable("APPDATA") ?? Path.Join(home, "AppData", "Roaming"),
            HostOperatingSystem.MacOS or HostOperatingSystem.IOS => Path.Join(home, "Library", "Application Support"),
            _ => XdgDataHome(host) ?? Path.Join(home, ".local", "share"),
        };
        return Path.Join(dataRoot, ApplicationFolderName);
    }

    // The XDG convention says a relative value is invalid and must be ignored.
    private static string? XdgDataHome(HostEnvironment host) =>
        host.GetVariable("XDG_DATA_HOME") is { } value && Path.IsPathRooted(value) ? value : null;
}
