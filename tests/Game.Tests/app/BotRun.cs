using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.app;

/// <summary>The shipped game played by the bot in a world of the given seed, as the headless runner plays it.</summary>
internal static class BotRun
{
    /// <summary>A world of <paramref name="seed"/> holding the shipped game, its progress kept in <paramref name="dataDir"/>.</summary>
    public static (World World, PlayableGame Game) Build(int seed, string dataDir)
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        var world = new World(new Log(), seed: seed);
        world.Application.PersistentDataPath = dataDir;
        PlayableGame game = PlayableGameBuilder.Build(world, content);
        world.Input.Source = new AutoPlayer(world, game.Core);
        return (world, game);
    }
}
