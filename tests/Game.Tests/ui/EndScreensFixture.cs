using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.core;
using MatchRunner.Game.Tests.gameplay;
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A game with its progress, publisher services and localization, and the victory and game-over screens
/// built by their builders on a 1080x1920 screen, clicked through the event system with a scripted finger.</summary>
/// <remarks>
/// The design files (definitions and locales) are the shipped ones, copied onto an in-memory disk that also holds
/// the saves. With <see cref="Brolt"/> the publisher's answers are scripted; without, the bridge answers as the run's
/// ads source makes it (the publisher stand-in, or the on-screen placeholders).
/// </remarks>
internal sealed class EndScreensFixture
{
    public const float FrameStep = 1f / 60f;
    private const string DataFolder = "/data";

    /// <param name="scripted">Whether the publisher's answers are scripted by <see cref="Brolt"/>, with the player in a cohort where rewarded videos are on.</param>
    public EndScreensFixture(AdsSource ads = AdsSource.Publisher, bool scripted = true, SystemLanguage language = SystemLanguage.English,
        Action<CoreDef>? tune = null)
    {
        var disk = new MemoryFileSystem();
        foreach (string folder in (string[])["definitions", "locales"])
        {
            disk.SeedCopy(new PhysicalFileSystem(), Path.Join(Resources.DefaultContentRoot, folder), Path.Join(Resources.DefaultContentRoot, folder));
        }

        Log.AddSink(Sink);
        var application = new AppEnvironment(Log, fileSystem: disk) { PersistentDataPath = DataFolder, SystemLanguage = language };
        World = new World(Log, application);
        World.Input.Source = Input;
        World.Interface.Screen.SetSize(1080, 1920);
        World.CreateObject("EventSystem").AddComponent<EventSystem>();

        var defs = new TestDefs();
        defs.Catalogue(1, 1, 2, 2, 3, 3);
        defs.Progression.levels.Add(TestDefs.Level(1, 3, (1, 1), (2, 1)));
        tune?.Invoke(defs.Def);
        Scene = GameSceneBuilder.Build(World, defs.Def);
        LocalizationSceneBuilder.Build(World, Scene.Root.Transform);
        ServicesContent services = ServicesContentLoader.Load(application.Resources);
        App = AppSceneBuilder.Build(Scene, services, ads);
        if (scripted)
        {
            App.Services.Bridge.Source = Brolt;
            App.Services.JoinCohortWith(ABFeatures.Ads_Rewarded);
        }

        Style = JsonContentReader.Read<InterfaceStyle>(application.Resources, ContentFiles.Interface);
        SceneObject interfaceRoot = World.CreateObject("Interface", RectTransform.Factory);
        interfaceRoot.SetActive(false);
        interfaceRoot.AddComponent<Canvas>().MatchWidthOrHeight = Style.Sizes.MatchWidthOrHeight;
        interfaceRoot.AddComponent<UIMenusController>();
        var context = new ScreenBuildContext(World, Style, App.App, Scene.Core, new GameContent(defs.Def, RunnerFixture.Style, new Dictionary<string, Section>()));
        Victory = UIVictoryBuilder.Build(context, interfaceRoot.Transform);
        GameOver = UIGameOverBuilder.Build(context, interfaceRoot.Transform);
        interfaceRoot.SetActive(true);
        Victory.Setup(App.App);
        GameOver.Setup(App.App);

        App.App.onGameExited += () => Exits++;
        Scene.Core.onRevive += () => Revives++;
        App.App.onCurrenciesChanged += () => CurrencyChanges++;
        Frame();

        // The start of the game leaves for the menu once, as every run does; only the screens' exits count.
        Exits = 0;
    }

    public Log Log { get; } = new();

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public GameScene Scene { get; }

    public AppScene App { get; }

    public CoreController Core => Scene.Core;

    public InterfaceStyle Style { get; }

    public UIVictory Victory { get; }

    public UIGameOver GameOver { get; }

    public ScriptedBrolt Brolt { get; } = new();

    /// <summary>Exits to the main menu since the game started.</summary>
    public int Exits { get; private set; }

    public int Revives { get; private set; }

    public int CurrencyChanges { get; private set; }

    /// <summary>The stored currency, as the saved record holds it.</summary>
    public long StoredCurrency => App.SavedData.SavedData.inventory.GetCount(SavedDataTUType.CURRENCY);

    public long StoredLevel => App.SavedData.SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX);

    public void Frame() => World.Step(FrameStep);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameStep));

    public void Until(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
        }

        Assert.True(done(), "the screen did not reach the expected moment in time");
    }

    /// <summary>Plays the warmed-up level to a win with this score and match, then shows the victory screen as the
    /// screen flow does once the level is recorded.</summary>
    /// <returns>The score after the win's multiplier.</returns>
    public long Win(long score, int percent)
    {
        App.App.Go();
        Scene.Score.IncScore(score, null, ScoreController.ScoreType.DEFAULT_SCORE);
        Core.Win(percent);
        Victory.Show();
        Frame();
        return Scene.Score.Score;
    }

    /// <summary>Loses the level being played (starting it first when it waits at the start) and shows the game-over screen.</summary>
    public void Lose()
    {
        if (In(Core.GS_WARMUP))
        {
            App.App.Go();
        }

        Core.GameOver();
        GameOver.Show();
        Frame();
    }

    public bool In(GameStateType state) => ReferenceEquals(Core.GameStateMachine.CurrentState, state);

    /// <summary>The first interface object called <paramref name="name"/>, inactive ones included, below the object
    /// called <paramref name="under"/> when one is given.</summary>
    public SceneObject Find(string name, string? under = null) =>
        World.FindAll<RectTransform>(includeInactive: true).Select(r => r.SceneObject)
            .First(o => o.Name == name && (under is null || o.Transform.Parent?.SceneObject.Name == under));

    /// <summary>Whether <paramref name="name"/> is on screen (active with all its parents).</summary>
    public bool Shows(string name, string? under = null) => Find(name, under).ActiveInHierarchy;

    /// <summary>A finger goes down on the middle of <paramref name="name"/> (one frame) and lifts there (next frame).</summary>
    public void Click(string name, string? under = null)
    {
        Vector2 at = ((RectTransform)Find(name, under).Transform).GetScreenRect().Center;
        Input.TouchDown(0, at);
        Frame();
        Input.TouchUp(0);
        Frame();
    }

    /// <summary>Presses and releases the back key.</summary>
    public void Back()
    {
        Input.TapKey(KeyCode.Escape);
        Frames(2);
    }

    public T Text<T>(string name) where T : Component => Find(name).GetComponent<T>()!;
}
