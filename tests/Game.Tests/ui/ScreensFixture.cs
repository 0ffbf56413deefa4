using System.Numerics;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.core;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A run of the game on an in-memory disk with the interface root and its screens on a portrait screen,
/// played through scripted touches and keys; the publisher's answers come from a recording stand-in.</summary>
internal sealed class ScreensFixture
{
    public const string DataFolder = "/data";
    public const float FrameSeconds = 1f / 60f;
    public static readonly Vector2 ScreenSize = new(1080f, 1920f);

    /// <summary>The size the section markers' row is made with, as its own builder would.</summary>
    public static readonly Vector2 SectionsRowSize = new(900f, 100f);

    /// <param name="prepare">Runs on the stored record before the interface exists (a stored level, settings).</param>
    /// <param name="configureRoot">Changes the root controller's fields before it wakes.</param>
    /// <param name="clickSound">Whether the scene has a button-sound controller, playing <see cref="ClickClipName"/>.</param>
    public ScreensFixture(
        float timeBeforeAppearWin = 0f, Action<SavedData>? prepare = null, Action<UIRootController>? configureRoot = null,
        bool clickSound = true)
    {
        var log = new Log();
        log.AddSink(Sink);
        var application = new AppEnvironment(log, fileSystem: Files) { PersistentDataPath = DataFolder };
        Files.SeedFile(Path.Join(application.Resources.ContentRoot, VersionUtils.VersionDataPath + ".json"), AppFixture.VersionJson);
        Files.SeedCopy(new PhysicalFileSystem(), Path.Join(Resources.DefaultContentRoot, LocalesFolder), Path.Join(application.Resources.ContentRoot, LocalesFolder));
        application.SystemLanguage = SystemLanguage.English;
        World = new World(log, application);
        World.Input.Source = Input;
        AudioSystem.Of(World).Backend = Audio;
        World.Interface.Screen.SetSize((int)ScreenSize.X, (int)ScreenSize.Y);
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 2, 2, 3, 3);
        defs.Progression.levels.Add(TestDefs.Level(1, 3, (1, 1), (2, 1)));
        Scene = GameSceneBuilder.Build(World, defs.Def);
        var features = new ABFeaturesDef
        {
            features =
            [
                new ABFeature { id = ABFeatures.Ads_Interstitials, defaultOn = true },
                new ABFeature { id = ABFeatures.Ads_Banner, defaultOn = true },
            ],
        };
        App = AppSceneBuilder.Build(Scene, ServicesContent.Default with { Features = features });
        App.Services.Bridge.Source = Brolt;
        prepare?.Invoke(App.SavedData.SavedData);
        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        LocalizationSceneBuilder.Build(World, Scene.Root.Transform);
        if (clickSound)
        {
            ButtonSoundsController sounds = World.CreateObject("Button Sounds").AddComponent<ButtonSoundsController>();
            sounds.clickSound = new SFX { clip = ProceduralAudio.Tone(ClickClipName, 880f, 0.5f) };
        }

        Root = BuildInterface(timeBeforeAppearWin, configureRoot);
        Frame();
    }

    public const string ClickClipName = "click";

    private const string LocalesFolder = "locales";

    /// <summary>The shipped design, loaded once: the screens take their look from it.</summary>
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.LoadShipped().Content!);

    private readonly List<UIMenu> _open = [];

    /// <summary>The shipped look the screens are built with.</summary>
    public static InterfaceStyle Style => Shipped.Value.Interface!;

    public MemoryFileSystem Files { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>Click sounds started so far.</summary>
    public int Clicks => Audio.Calls.Count(c => c.StartsWith("Play ", StringComparison.Ordinal) && c.EndsWith(" " + ClickClipName, StringComparison.Ordinal));

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public ScreensBrolt Brolt { get; } = new();

    public GameScene Scene { get; }

    public AppScene App { get; }

    public UIRootController Root { get; }

    public AppController Controller => App.App;

    public CoreController Core => Scene.Core;

    public UIMainMenu MainMenu => Root.mainMenu!;

    public UICoreGame CoreGame => Root.coreGame!;

    public UISettings Settings => MainMenu.settings!;

    public UIConfirmPopup QuitPopup => CoreGame.quitConfirmPopup!;

    public UIMenusController Menus => Root.GetComponent<UIMenusController>()!;

    /// <summary>Every screen and popup shown since it was last hidden, in hierarchy order: what the last events brought up,
    /// whether or not its motion has ended.</summary>
    public IReadOnlyList<string> Open => [.. Menus.AllSubMenus.Where(m => _open.Contains(m)).Select(m => m.SceneObject.Name)];

    /// <summary>Every screen and popup of the root whose object is on, in hierarchy order; a hidden one stays on until its
    /// hide motion ends.</summary>
    public IReadOnlyList<string> Shown => [.. Menus.AllSubMenus.Where(m => m.SceneObject.ActiveSelf).Select(m => m.SceneObject.Name)];

    public void Frame() => World.Step(FrameSeconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps enough frames for every show and hide motion to end.</summary>
    public void Settle() => Frames(60);

    /// <summary>Taps the centre of the shown object called <paramref name="name"/> (a button or a switch), then steps one
    /// more frame, in which the sounds the tap started begin.</summary>
    public void Press(string name)
    {
        Input.TouchDown(0, Centre(name));
        Frame();
        Input.TouchUp(0);
        Frames(2);
    }

    /// <summary>The screen point at the centre of the shown object called <paramref name="name"/>.</summary>
    public Vector2 Centre(string name)
    {
        SceneObject target = World.FindAll<RectTransform>(includeInactive: false)
            .Select(r => r.SceneObject)
            .Single(o => o.Name == name && o.ActiveInHierarchy);
        return ((RectTransform)target.Transform).GetScreenRect().Center;
    }

    /// <summary>Presses and releases the back key.</summary>
    public void Back()
    {
        Input.TapKey(KeyCode.Escape);
        Frames(2);
    }

    /// <summary>Builds the interface root as the game has it: the screens from their builders on the shipped look, the
    /// heads-up display and a row for the section markers.</summary>
    private UIRootController BuildInterface(float timeBeforeAppearWin, Action<UIRootController>? configure)
    {
        InterfaceStyle style = Style;
        var ctx = new ScreenBuildContext(World, style, App.App, Scene.Core, Shipped.Value);
        SceneObject rootObject = World.CreateObject("Interface", RectTransform.Factory);
        rootObject.SetActive(false);
        Canvas canvas = rootObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = style.Sizes.Reference;
        canvas.MatchWidthOrHeight = style.Sizes.MatchWidthOrHeight;
        Transform root = rootObject.Transform;
        UIMenusController menus = rootObject.AddComponent<UIMenusController>();
        UIRootController flow = rootObject.AddComponent<UIRootController>();
        flow.appController = App.App;
        flow.timeBeforeAppearWin = timeBeforeAppearWin;

        flow.mainMenu = UIMainMenuBuilder.Build(ctx, root);
        RectTransform row = UIWidgets.Anchored(root, "Sections Row", new Vector2(0.5f, 0.5f), SectionsRowSize);
        flow.coreGame = UICoreGameBuilder.Build(ctx, root, row.SceneObject.AddComponent<UILevelSectionsProgression>());
        flow.gameOver = UIScreenRoot.Make<UIGameOver>(root, "Game Over", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        flow.victory = UIScreenRoot.Make<UIVictory>(root, "Victory", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        RectTransform hud = UIWidgets.Covering(root, "HUD");
        flow.hud = hud.SceneObject.AddComponent<UIHud>();
        flow.hud.uiCoins = hud.SceneObject.AddComponent<UICoins>();
        menus.defaultMenu = flow.mainMenu;
        foreach (UIMenu menu in rootObject.GetComponentsInChildren<UIMenu>(includeInactive: true))
        {
            menu.onShow.AddListener(_ => _open.Add(menu));
            menu.onHide.AddListener(_ => _open.RemoveAll(m => m == menu));
        }

        configure?.Invoke(flow);
        rootObject.SetActive(true);
        return flow;
    }

    public bool IsOn(string switchName) =>
        World.FindAll<Toggle>(includeInactive: true).Single(t => t.SceneObject.Name == switchName).IsOn;
}
