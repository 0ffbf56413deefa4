using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform.Sdks;

namespace MatchRunner.Desktop.Game;

/// <summary>Builds the game from the world's content folder: the level flow, keyboard steering and, with --bot, the
/// autoplayer; what the game tells its platform SDKs goes to the events file of the data folder.</summary>
public sealed class MatchRunnerSceneBuilder : ISceneBuilder
{
    /// <summary>The game built by the last call, or null when the content was refused.</summary>
    public PlayableGame? Game { get; private set; }

    /// <summary>The content already loaded from the world's content folder (a recording needs its version first);
    /// null loads it here.</summary>
    public ContentLoadResult? Preloaded { get; init; }

    /// <summary>The content (and its sounds) being read on a worker since before the window opened; taken at the
    /// build when <see cref="Preloaded"/> is null.</summary>
    public ContentPreload? Preload { get; init; }

    public bool Build(World world, DesktopOptions options)
    {
        (ContentLoadResult loaded, SoundBank? sounds) = Preloaded is { } preloaded ? (preloaded, null)
            : Preload is { } preload ? preload.Take()
            : (ContentLoader.Load(world.Application.Resources), null);
        if (loaded.Content is not { } content)
        {
            world.Log.Error("the game could not start: a design file is broken: " + loaded.Error);
            StartFailureScreen.Show(world, "A design file is broken:\n" + loaded.Error);
            return false;
        }

        PlatformSdks.Of(world).WriteEventsFile(world.Application);
        PlayableGame game = PlayableGameBuilder.Build(world, content, options.Ads, sounds);
        if (options.Cohort is { } cohort)
        {
            game.App.Services.ForceCohort(cohort);
        }

        // Before the first frame, so the first warm-up (and the main menu) already has the asked level.
        if (options.StartLevel is { } level)
        {
            game.App.App.DebugSetLevel(level - 1);
        }

        if (options.Dev && options.Ads == AdsSource.Placeholder)
        {
            world.CreateObject("Placeholder Ads Tester", game.Scene.Root.Transform).AddComponent<PlaceholderAdsTester>().openAtStart = options.ShowAd;
        }

        var keyboard = new KeyboardSwerveSource(world, world.Input.Source, game.Core);
        world.Input.Source = options.Bot ? new AutoPlayer(world, game.Core, keyboard) : keyboard;
        Game = game;
        return true;
    }
}
