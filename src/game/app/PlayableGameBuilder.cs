using MatchRunner.Engine.Core;
using Velto.Toolkit;

/// <summary>Builds the playable game: the game scene from content, the application objects and the level flow.</summary>
public static class PlayableGameBuilder
{
    /// <summary>Builds everything in <paramref name="world"/>; with a seed, every level's draws follow from it.</summary>
    /// <remarks>The stored level warms up at the next frame, as at every start of the game.</remarks>
    public static PlayableGame Build(World world, GameContent content, int? seed = null)
    {
        GameScene scene = GameSceneBuilder.Build(world, content);
        if (seed is { } s)
        {
            CoreController core = scene.Core;
            core.random = new SeededRandom(s);
            core.currentSeed = core.random.Next();
            core.turnSideRandom = new SeededRandom(unchecked(s * TurnSideSeedFactor));
        }

        AppScene app = AppSceneBuilder.Build(scene);
        SceneObject flowObject = world.CreateObject("RunFlow", scene.Root.Transform);
        flowObject.SetActive(false);
        RunFlow flow = flowObject.AddComponent<RunFlow>();
        flow.app = app.App;
        flowObject.SetActive(true);
        RunBannerBuilder.Build(world, scene.Core, scene.Root.Transform);
        return new PlayableGame(scene, app, flow);
    }

    /// <summary>Spreads the seed of the turn sides away from the level seed.</summary>
    private const int TurnSideSeedFactor = 7919;
}
