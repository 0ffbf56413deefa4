using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>The game scene built from the shipped content, as the level benchmarks measure it.</summary>
internal static class ShippedGameScene
{
    /// <summary>Loads the shipped content; the benchmarks cannot run on refused content.</summary>
    public static GameContent LoadContent() =>
        ContentLoader.LoadShipped() is { Content: { } loaded }
            ? loaded
            : throw new InvalidOperationException("the shipped content was refused");

    /// <summary>A fresh world holding the game scene, its level and turn choices drawn from <paramref name="seed"/>.</summary>
    public static (World World, CoreController Core) Build(int seed)
    {
        GameContent content = LoadContent();
        var world = new World(seed: seed);
        return (world, GameSceneBuilder.Build(world, content).Core);
    }
}
