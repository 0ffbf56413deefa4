using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Applies the command line to a world's application environment before the scene is built.</summary>
internal static class RunSetup
{
    /// <summary>The seed of the run's world: the one given with <c>--seed</c>, else one drawn now from the clock.</summary>
    /// <remarks>Logged either way ("seed 1234"), so a run can be replayed exactly with <c>--seed</c>.</remarks>
    public static int ChooseSeed(DesktopOptions options, Log log)
    {
        int seed = options.Seed ?? new SeededRandom().Next();
        log.Info($"seed {seed}");
        return seed;
    }

    public static void Apply(World world, DesktopOptions options)
    {
        AppEnvironment application = world.Application;
        if (options.DataDirectory is { } folder)
        {
            application.PersistentDataPath = Path.GetFullPath(folder);
        }

        application.IsEditor = options.Dev;
        if (options.Language is { } language)
        {
            application.SystemLanguage = language;
        }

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
