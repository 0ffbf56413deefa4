using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;

/// <summary>Builds the game scene: the definition provider, the pools, the core controller with its level container and input, the camera rig, the audio.</summary>
public static class GameSceneBuilder
{
    /// <summary>Side length of the built-in plane before scaling.</summary>
    private const float PlaneSide = 10f;

    /// <summary>Creates the scene from loaded content, with the camera framing and the light of its style.</summary>
    /// <param name="rendered">The content's sounds when they were already synthesised (see <see cref="SoundBank.For"/>);
    /// null synthesises them here.</param>
    public static GameScene Build(World world, GameContent content, SoundBank? rendered = null)
    {
        SoundBank sounds = rendered ?? SoundBank.For(content);
        GameScene scene = Build(world, content.Def, sounds);
        SceneStyle style = content.Scene;
        SceneObject cameraObject = world.CreateObject(CameraFraming.CameraPath, scene.Camera.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = style.CameraOffset;
        cameraObject.Transform.LocalEulerAngles = new Vector3(style.CameraPitch, 0f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = style.CameraFieldOfView;
        camera.backgroundColor = style.CameraBackground;
        scene.Camera.cam = camera;
        AddShake(cameraObject, content.CameraShake);
        Animator framing = scene.Camera.SceneObject.AddComponent<Animator>();
        framing.controller = CameraFraming.Build(style);
        // Bound now, with the camera in place, so the first entry of each framing during a run allocates nothing.
        framing.BindAllStates();
        scene.Camera.anim = framing;

        // The sun turns with the camera rig, so after any turn of the track the runner and the gates' faces stay lit
        // from the same side the camera sees them.
        SceneObject lightObject = world.CreateObject("Light", scene.Camera.Transform);
        lightObject.Transform.LocalEulerAngles = new Vector3(style.LightPitch, style.LightYaw, 0f);
        lightObject.AddComponent<DirectionalLight>().intensity = style.LightIntensity;
        AddBackdrop(world, scene.Root, style.Backdrop);
        if (content.Effects is { } effects)
        {
            AddEffects(scene, cameraObject, effects, world.Log);
        }

        if (content.Audio is { } audio)
        {
            GameAudioBuilder.BindMoments(world, scene.Audio, audio.Moments, scene.Core);
        }

        return scene;
    }

    /// <summary>The shake that shows vibration pulses where the device has no vibrator.</summary>
    private static void AddShake(SceneObject cameraObject, CameraShakeStyle style)
    {
        CameraShake shake = cameraObject.AddComponent<CameraShake>();
        shake.frequency = style.Frequency;
        shake.small = style.Small;
        shake.medium = style.Medium;
        shake.big = style.Big;
    }

    /// <summary>The effects' sounds through the effects group, the camera's shake animator, and the effect copies made
    /// ready so a level's bursts create none.</summary>
    /// <remarks>The sounds go to the templates first: the copies made ready here take them along.</remarks>
    private static void AddEffects(GameScene scene, SceneObject cameraObject, GameEffects effects, Log log)
    {
        IReadOnlyDictionary<string, AudioClip> clips = scene.Audio.Sounds.Clips;
        effects.AssignSounds(name => clips.GetValueOrDefault(name), scene.Audio.Effects, log);
        Animator shake = cameraObject.AddComponent<Animator>();
        shake.controller = EffectTemplateBuilder.CameraShakeController(effects.CameraShake);
        shake.BindAllStates();
        cameraObject.AddComponent<FXCamAnimator>().animator = shake;
        PoolsManager pools = scene.Pools;
        for (int i = 0; i < effects.Preloads.Count; i++)
        {
            EffectPreload preload = effects.Preloads[i];
            if (preload.Template.GetComponent<PooledObject>() is not { } pooled)
            {
                continue;
            }

            PoolsManager.Pool pool = pools.GetPoolFromPrefab(pooled);
            pools.GrowPool(pool, pooled, preload.Count);
            foreach (PooledObject copy in pool.freeObjects)
            {
                foreach (ParticleSystem particles in copy.GetComponentsInChildren<ParticleSystem>(true))
                {
                    particles.Reserve();
                }
            }
        }
    }

    /// <summary>A sea far below the track and a haze that fades track and sea into the sky, so the horizon reads.</summary>
    private static void AddBackdrop(World world, SceneObject root, Backdrop backdrop)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.FogEnabled = true;
        settings.FogColor = backdrop.FogColor;
        settings.FogStart = backdrop.FogStart;
        settings.FogEnd = backdrop.FogEnd;

        SceneObject sea = world.CreateObject("Sea", root.Transform);
        sea.Transform.LocalPosition = new Vector3(0f, -backdrop.SeaDepth, 0f);
        float scale = backdrop.SeaSize / PlaneSide;
        sea.Transform.LocalScale = new Vector3(scale, 1f, scale);
        MeshRenderer renderer = sea.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Plane;
        renderer.color = backdrop.SeaColor;
    }

    /// <summary>Creates the scene in <paramref name="world"/>, with no sounds; every component is configured before it wakes.</summary>
    public static GameScene Build(World world, CoreDef def) => Build(world, def, SoundBank.Empty());

    private static GameScene Build(World world, CoreDef def, SoundBank sounds)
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

        // The track turns: the rig must follow the character's world x too.
        cam.followTargetOnX = true;

        SceneObject coreObject = world.CreateObject("Core", root.Transform);
        Transform level = world.CreateObject("Level", coreObject.Transform).Transform;
        ScoreController score = coreObject.AddComponent<ScoreController>();
        CoreController core = coreObject.AddComponent<CoreController>();
        core.def = def;
        core.cam = cam;
        core.scoreController = score;
        core.dynamicCont = level;
        InputController input = coreObject.AddComponent<InputController>();
        input.core = core;

        GameAudio audio = GameAudioBuilder.Build(world, root.Transform, sounds);

        root.SetActive(true);
        return new GameScene(root, provider, core, score, cam, pools, input, audio);
    }
}
