using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.core;

/// <summary>One run of the game over a data folder in memory that later runs share, with the events it raised.</summary>
internal sealed class AppFixture
{
    public const string DataFolder = "/data";

    /// <summary>The version record every run finds among its built-in files, as the build writes it.</summary>
    public const string VersionJson = """{"VersionMajor":2,"VersionMinor":4,"VersionBuild":1,"CloudBuildNumber":17,"Branch":"local","CommitId":"abc"}""";

    private AppFixture(MemoryFileSystem files, bool editor, string? versionJson)
    {
        Files = files;
        var log = new Log();
        log.AddSink(Sink);
        Application = new AppEnvironment(log, fileSystem: files) { PersistentDataPath = DataFolder, IsEditor = editor };
        if (versionJson is not null)
        {
            files.SeedFile(Path.Join(Application.Resources.ContentRoot, VersionUtils.VersionDataPath + ".json"), versionJson);
        }

        World = new World(log, Application);
        World.Input.Source = Input;
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 2, 2, 3, 3);
        defs.Progression.levels.Add(TestDefs.Level(1, 3, (1, 1), (2, 1)));
        defs.Progression.levels.Add(TestDefs.Level(5, 3, (2, 1), (3, 1)));
        Scene = GameSceneBuilder.Build(World, defs.Def);
        App = AppSceneBuilder.Build(Scene);
        App.App.onGameExited += () => Events.Add("exited");
        App.App.onCurrenciesChanged += () => Events.Add("currencies");
        App.App.onLevelChanged += () => Events.Add("level");
        App.App.onLevelCleared += () => Events.Add("cleared");
        App.App.onBestScoreChanged += () => Events.Add("best");
        App.App.onCohortChanged += () => Events.Add("cohort");
        Scene.Core.onWarmup += () => Events.Add("warmup " + Scene.Core.CurrentLevelIdx);
    }

    public MemoryFileSystem Files { get; }

    public CaptureLogSink Sink { get; } = new();

    public AppEnvironment Application { get; }

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public GameScene Scene { get; }

    public AppScene App { get; }

    public AppController Controller => App.App;

    public CoreController Core => Scene.Core;

    public SavedData Record => App.SavedData.SavedData;

    public List<string> Events { get; } = [];

    /// <summary>Text of the save file as it is on the disk now.</summary>
    public string SavedText => Files.ReadAllText(DataFolder + "/" + SavedDataController.DefaultDataPath);

    /// <summary>Starts a run and steps its first frame, which warms up the stored level.</summary>
    /// <param name="versionJson">The version file's text; null leaves the file out.</param>
    public static AppFixture Start(MemoryFileSystem? files = null, bool editor = false, string? versionJson = VersionJson)
    {
        var fixture = new AppFixture(files ?? new MemoryFileSystem(), editor, versionJson);
        fixture.Frame();
        return fixture;
    }

    /// <summary>A new run of the application over the same data folder.</summary>
    public AppFixture NextRun(bool editor = false) => Start(Files, editor);

    public void Frame() => World.Step(1f / 60f);

    /// <summary>Plays the warmed-up level to a win with this score, as the character and the victory screen would.</summary>
    public void WinLevel(long score)
    {
        Controller.Go();
        Scene.Score.IncScore(score, null, ScoreController.ScoreType.DEFAULT_SCORE);
        Core.Win(100);
    }

    public void LoseLevel(long score)
    {
        Controller.Go();
        Scene.Score.IncScore(score, null, ScoreController.ScoreType.DEFAULT_SCORE);
        Core.GameOver();
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void TapKey(KeyCode key)
    {
        Input.TapKey(key);
        Frame();
    }
}
