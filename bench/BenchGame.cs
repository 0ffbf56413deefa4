using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Sdks;

namespace MatchRunner.Bench;

/// <summary>The playable game as the in-process figures run it: the shipped content, a seeded world, saves in a
/// folder of the bench's own, the autoplayer at the controls.</summary>
/// <remarks>The figures count levels and level changes from the controllers' own events and the tally, never from
/// the flow of screens in front of them; what they need of that flow is here alone.</remarks>
internal static class BenchGame
{
    public const int Seed = 424242;

    public static (World World, PlayableGame Game) Build(GameContent content, string dataFolder)
    {
        var world = new World(new Log(), seed: Seed);
        world.Application.PersistentDataPath = dataFolder;
        // As the desktop game does: what the game tells its SDKs goes to the events file of the data folder.
        PlatformSdks.Of(world).WriteEventsFile(world.Application);
        PlayableGame game = PlayableGameBuilder.Build(world, content);
        world.Input.Source = new AutoPlayer(world, game.Core);
        return (world, game);
    }

    /// <summary>Builds level <paramref name="levelIndex"/> in place of the stored one, as the first frame built it;
    /// the autoplayer then starts it from the screen in front, as it starts any level.</summary>
    public static void StartAt(World world, PlayableGame game, int levelIndex, float frameStep)
    {
        world.Step(frameStep);
        game.Core.Warmup(levelIndex);
    }

    /// <summary>A fresh folder for one figure's saves under the system's temporary folder.</summary>
    public static string NewDataFolder() => Path.Join(Path.GetTempPath(), "mr-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs <paramref name="figure"/> with a fresh data folder, deleted afterwards.</summary>
    public static T WithDataFolder<T>(Func<string, T> figure)
    {
        string folder = NewDataFolder();
        try
        {
            return figure(folder);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
