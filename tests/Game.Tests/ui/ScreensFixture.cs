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
        if (clickSound)
        {
            ButtonSoundsController sounds = World.CreateObject("Button Sounds").AddComponent<ButtonSoundsController>();
            sounds.clickSound = new SFX { clip = ProceduralAudio.Tone(ClickClipName, 880f, 0.5f) };
        }

        Root = TestScreens.Build(World, App.App, timeBeforeAppearWin, configureRoot);
        Frame();
    }

    public const string ClickClipName = "click";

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

    /// <summary>Every screen and popup of the root whose object is on, in hierarchy order.</summary>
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

    public bool IsOn(string switchName) =>
        World.FindAll<Toggle>(includeInactive: true).Single(t => t.SceneObject.Name == switchName).IsOn;
}
