using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Applies the command line to a world's application environment before the scene is built.</summary>
internal static class RunSetup
{
    public static void Apply(World world, DesktopOptions options)
    {
        AppEnvironment application = world.Application;
        if (options.DataDirectory is { } folder)
        {
            application.PersistentDataPath = Path.GetFullPath(folder);
        }

        application.IsEditor = options.Dev;

        // Before the scene reads anything: the old files are renamed aside, so a reset never loses them.
        if (options.ResetProgress && !SavedDataController.SetAsideStoredProgress(application))
        {
            world.Log.Warning("progress could not be fully reset: some old files are still in place");
        }

        // Only a player at the window may have a browser opened; other runs record the address instead.
        if (options.Mode == RunMode.Window)
        {
            application.UrlOpener = new ShellUrlOpener();
        }
    }
}
