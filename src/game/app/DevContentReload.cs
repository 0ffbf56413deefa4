using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

/// <summary>In developer runs, the F5 key reads the content files again, and the next level is built from them.</summary>
/// <remarks>
/// The reload happens at the next warm-up, just before the level is drawn, so the level being played is never changed
/// under the player. It swaps the level design only: the core definition (progression, sections, player and soul-mate
/// templates, tuning) reached through the scene's <see cref="CoreDefProvider"/>. Screens, sounds, music, the scene's
/// look and the services stay as they were built. Content that is refused changes nothing: the old content plays on,
/// and the problem is logged once and stays on the designers' notice.
/// </remarks>
public sealed class DevContentReload : Behaviour
{
    public const KeyCode Key = KeyCode.F5;

    public const string PendingMessage = "Content will be read again at the next level";
    public const string ReloadedMessage = "Content reloaded";
    public const string RefusedMessage = "Content not reloaded, the old content plays on:";

    public GameScene? scene;

    public AppController? app;

    /// <summary>Where designers read what the reload did; none leaves it to the log.</summary>
    public UIDevNotice? notice;

    private bool _pending;

    /// <summary>Asks for the content to be read again at the next warm-up.</summary>
    public void RequestReload()
    {
        _pending = true;
        Log.Info(PendingMessage);
        notice?.Show(PendingMessage, problem: false);
    }

    protected override void Awake()
    {
        if (app is not null)
        {
            app.onGameExited += ReloadIfRequested;
        }
    }

    protected override void Update()
    {
        if (World.Application.IsEditor && World.Input.GetKeyDown(Key))
        {
            RequestReload();
        }
    }

    /// <summary>Runs before every warm-up, so the level about to be built reads the new design.</summary>
    private void ReloadIfRequested()
    {
        if (!_pending || scene is null)
        {
            return;
        }

        _pending = false;
        ContentLoadResult loaded = ContentLoader.Load(World.Application.Resources);
        if (loaded.Content is not { } content)
        {
            Log.Error("content reload refused, the old content plays on: " + loaded.Error);
            notice?.Show(RefusedMessage + "\n" + loaded.Error, problem: true);
            return;
        }

        UseDesign(scene, content);
        Log.Info(ReloadedMessage);
        notice?.Show(ReloadedMessage, problem: false);
    }

    private void UseDesign(GameScene game, GameContent content)
    {
        CoreDef def = content.Def;
        game.Provider.coreDef = def;
        game.Core.def = def;
        game.Core.currenciesController.Setup(def.currencies);
        foreach (CoreBehaviour behaviour in game.Root.GetComponentsInChildren<CoreBehaviour>(includeInactive: true))
        {
            behaviour.ForgetCoreDef();
        }

        // The new templates' effects name their sounds; they take the clips the scene already has.
        content.Effects?.AssignSounds(name => game.Audio.Sounds.Clips.GetValueOrDefault(name), game.Audio.Effects, Log);
    }
}
