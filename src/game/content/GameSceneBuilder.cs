using MatchRunner.Engine.Core;
using Velto.Toolkit.Pooling;

/// <summary>Builds the game scene: the definition provider, the pools, the core controller with its level container, the camera rig.</summary>
public static class GameSceneBuilder
{
    /// <summary>Creates the scene in <paramref name="world"/>; every component is configured before it wakes.</summary>
    public static GameScene Build(World world, CoreDef def)
    {
        SceneObject root = world.CreateObject("Game");
        root.SetActive(false);
        CoreDefProvider provider = root.AddComponent<CoreDefProvider>();
        provider.coreDef = def;

        SceneObject poolsObject = world.CreateObject("Pools", root.Transform);
        Transform parked = world.CreateObject("Parked", poolsObject.Transform).Transform;
        PoolsManager pools = poolsObject.AddComponent<PoolsManager>();
        pools.PoolsContainer = parked;

        SceneObject rig = world.CreateObject("CameraRig", root.Transform);
        CamController cam = rig.AddComponent<CamController>();

        SceneObject coreObject = world.CreateObject("Core", root.Transform);
        Transform level = world.CreateObject("Level", coreObject.Transform).Transform;
        ScoreController score = coreObject.AddComponent<ScoreController>();
        CoreController core = coreObject.AddComponent<CoreController>();
        core.def = def;
        core.cam = cam;
        core.scoreController = score;
        core.dynamicCont = level;

        root.SetActive(true);
        return new GameScene(root, provider, core, score, cam, pools);
    }
}
