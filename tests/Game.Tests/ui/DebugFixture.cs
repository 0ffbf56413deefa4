using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.core;
using MatchRunner.Game.Tests.gameplay;
using Velto;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A run of the game on small hand-made levels with the testers' overlay built over a 1080 by 1920 screen in
/// the shipped look, driven by a scripted finger and keys; every log line is kept.</summary>
internal sealed class DebugFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>The unlock word of the fixture's design data.</summary>
    public const string DesignWord = "abcd";

    /// <summary>The fixture's version record, as the build writes it.</summary>
    public const string VersionJson = """{"VersionMajor":2,"VersionMinor":4,"VersionBuild":1,"CloudBuildNumber":17,"Branch":"local","CommitId":"abc"}""";

    /// <summary>A feature on only for the publisher's cohort B.</summary>
    public const string OnForB = "On_For_B";

    /// <summary>A feature whose overrides name cohorts the publisher does not run.</summary>
    public const string OnForC = "On_For_C";

    /// <summary>Pieces of a drawn level: the initial one, three drawn, the final one.</summary>
    public const int DrawnLevelPieces = 5;

    public DebugFixture(string? passwordVariable = null)
    {
        var files = new MemoryFileSystem();
        var variables = new Dictionary<string, string>(StringComparer.Ordinal);
        if (passwordVariable is not null)
        {
            variables[DebugPassword.EnvironmentVariable] = passwordVariable;
        }

        var log = new Log();
        log.AddSink(Sink);
        var application = new AppEnvironment(log, new HostEnvironment(HostOperatingSystem.Linux, variables), files) { PersistentDataPath = "/data" };
        files.SeedFile(Path.Join(application.Resources.ContentRoot, VersionUtils.VersionDataPath + ".json"), VersionJson);
        World = new World(log, application);
        World.Interface.Screen.SetSize(1080, 1920);
        World.Input.Source = Input;

        Defs = new TestDefs();
        Defs.Catalogue(1, 1, 2);
        Defs.Progression.levels.Add(TestDefs.Level(5, DrawnLevelPieces, (1, 1), (2, 1)));
        Scene = GameSceneBuilder.Build(World, Defs.Def);
        App = AppSceneBuilder.Build(Scene, Services());

        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneObject canvas = World.CreateObject("Interface", RectTransform.Factory);
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        InterfaceStyle style = JsonContentReader.Read<InterfaceStyle>(new Resources(new PhysicalFileSystem(), new Log()), ContentFiles.Interface);
        var content = new GameContent(Defs.Def, RunnerFixture.Style, new Dictionary<string, Section>()) { Debug = new DebugSettings(DesignWord) };
        Debug = UIDebugBuilder.Build(new ScreenBuildContext(World, style, App.App, Scene.Core, content), canvas.Transform);
        Interface = canvas.GetComponent<CanvasGroup>()!;
        Scene.Core.onWarmup += () => Warmups++;
        Frames(1);
    }

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public TestDefs Defs { get; }

    public GameScene Scene { get; }

    public AppScene App { get; }

    public CoreController Core => Scene.Core;

    public UIDebug Debug { get; }

    /// <summary>The group of the game's interface, which the overlay can make invisible.</summary>
    public CanvasGroup Interface { get; }

    public MetaBrolt Bridge => App.Services.Bridge;

    public int Warmups { get; private set; }

    public bool Shows(string name) => Named(name).SceneObject.ActiveInHierarchy;

    public RectTransform Named(string name) =>
        World.FindAll<RectTransform>(includeInactive: true).Single(r => string.Equals(r.Name, name, StringComparison.Ordinal));

    /// <summary>Finger down on the middle of <paramref name="name"/> for one frame, up the next.</summary>
    public void Tap(string name) => TapAt(Named(name).GetScreenRect().Center);

    public void TapAt(Vector2 point)
    {
        Input.TouchDown(0, point);
        Frames(1);
        Input.TouchUp(0);
        Frames(1);
    }

    /// <summary>Four quick taps on the invisible toggle: the overlay opens, still locked.</summary>
    public void OpenLocked()
    {
        for (int i = 0; i < 4; i++)
        {
            Tap(UIDebugBuilder.ToggleName);
        }
    }

    /// <summary>Types <paramref name="word"/> into the password field and presses Return.</summary>
    public void EnterPassword(string word)
    {
        Tap(UIDebugBuilder.PasswordFieldName);
        Input.Type(word);
        Frames(1);
        Input.TapKey(KeyCode.Return);
        Frames(1);
    }

    /// <summary>Focuses the password field and erases <paramref name="count"/> characters with Backspace.</summary>
    public void ErasePassword(int count)
    {
        Tap(UIDebugBuilder.PasswordFieldName);
        for (int i = 0; i < count; i++)
        {
            // A frame without the key between presses, so each one is a new press.
            Input.TapKey(KeyCode.Backspace);
            Frames(2);
        }
    }

    /// <summary>Opens the overlay and gives the design's word.</summary>
    public void OpenUnlocked()
    {
        OpenLocked();
        EnterPassword(DesignWord);
    }

    /// <summary>The labels of the list popup's entries, top to bottom.</summary>
    public List<string> ListEntries()
    {
        Transform list = Debug.searchResultList!.Transform;
        var labels = new List<string>();
        for (int i = 0; i < list.ChildCount; i++)
        {
            SceneObject entry = list.GetChild(i).SceneObject;
            if (entry.ActiveSelf && !entry.IsDestroyPending)
            {
                labels.Add(entry.GetComponentInChildren<RichText>()!.Text);
            }
        }

        return labels;
    }

    /// <summary>Taps the list entry labelled <paramref name="label"/>, once the popup has grown to its size.</summary>
    public void TapEntry(string label)
    {
        Frames(30);
        Transform list = Debug.searchResultList!.Transform;
        for (int i = 0; i < list.ChildCount; i++)
        {
            Transform entry = list.GetChild(i);
            if (entry.SceneObject.ActiveSelf && entry.SceneObject.GetComponentInChildren<RichText>()!.Text == label)
            {
                TapAt(((RectTransform)entry).GetScreenRect().Center);
                return;
            }
        }

        Assert.Fail($"no list entry '{label}' among {string.Join(", ", ListEntries())}");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>The publisher runs the control cohort, A and B; the feature table also names B, C, C and D.</summary>
    private static ServicesContent Services()
    {
        var cohorts = new ABCohortsDef { cohortPercentageChance = 1f / 3f, cohorts = ["A", "B"] };
        var features = new ABFeaturesDef();
        features.features.Add(new ABFeature { id = OnForB, modifierCohort = [new ABCohortDef { cohort = "B" }] });
        features.features.Add(new ABFeature
        {
            id = OnForC,
            modifierCohort = [new ABCohortDef { cohort = "C" }, new ABCohortDef { cohort = "C" }, new ABCohortDef { cohort = "D", onModifier = false }],
        });
        return new ServicesContent(cohorts, features, []);
    }
}
