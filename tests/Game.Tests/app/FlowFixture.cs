using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>The playable game (level flow and banner) on a runner fixture's level, driven by a scripted finger and
/// keys, with its saves in a temporary folder.</summary>
internal sealed class FlowFixture : IDisposable
{
    private readonly TempFolder _data = new("mr-flow-");

    public FlowFixture(Section body, Func<World, IInputSource, IInputSource>? wrapInput = null, bool writableData = true,
        SystemLanguage language = SystemLanguage.English, string? contentRoot = null, AdsSource ads = AdsSource.Publisher)
    {
        Runner = new RunnerFixture("C", body);
        World = new World(Runner.Log);
        World.Application.PersistentDataPath = writableData ? _data.Path : UnwritablePath;

        // The banner's words are checked in a chosen language (English unless told), whatever language the machine
        // running the tests is set to.
        World.Application.SystemLanguage = language;
        if (contentRoot is not null)
        {
            World.Application.Resources.ContentRoot = contentRoot;
        }

        Game = PlayableGameBuilder.Build(World, RunnerFixture.Content(Runner.Def), ads);
        World.Input.Source = wrapInput is null ? Input : wrapInput(World, Input);
        Frames(1);
    }

    /// <summary>A data folder below a plain file: nothing can ever be created there.</summary>
    private string UnwritablePath
    {
        get
        {
            Directory.CreateDirectory(_data.Path);
            string file = Path.Join(_data.Path, "not-a-folder");
            File.WriteAllText(file, string.Empty);
            return Path.Join(file, "data");
        }
    }

    public RunnerFixture Runner { get; }

    public World World { get; }

    public PlayableGame Game { get; }

    public ScriptedInputSource Input { get; } = new();

    public CoreController Core => Game.Core;

    public GameScreens Screens => Game.Screens;

    public Transform Lateral => Core.CurrentPlayer!.movePlayer!.toMove!.Transform;

    public bool In(GameStateType state) => ReferenceEquals(Core.GameStateMachine.CurrentState, state);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(RunnerFixture.FrameStep);
        }
    }

    public void Until(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            World.Step(RunnerFixture.FrameStep);
        }

        Assert.True(done(), "the game did not reach the expected moment in time");
    }

    public void Tap(Vector2 at)
    {
        Input.TouchDown(0, at);
        Frames(1);
        Input.TouchUp(0);
        Frames(1);
    }

    /// <summary>Plays one level of the fixture's straight track as a player would: Play on the main menu, then, once
    /// the level is won, the victory screen's way on (collect, or continue when nothing was scored).</summary>
    public void PlayLevel()
    {
        int won = Game.Tally.LevelsCleared;
        Press("Play Button");
        Until(() => Game.Tally.LevelsCleared > won);
        Until(() => ScreenButtons.Tappable(World, "Collect Button") is not null || ScreenButtons.Tappable(World, "Continue Button") is not null);
        Press(ScreenButtons.Tappable(World, "Collect Button") is not null ? "Collect Button" : "Continue Button");
        Until(() => Screens.Root.mainMenu!.IsShown);
    }

    /// <summary>Waits until the button called <paramref name="name"/> can be pressed, then taps its centre as a finger would.</summary>
    public void Press(string name)
    {
        Until(() => ScreenButtons.Tappable(World, name) is not null);
        Tap(ScreenButtons.Tappable(World, name)!.GetScreenRect().Center);
    }

    /// <summary>The centre of the button called <paramref name="name"/>, once it can be pressed.</summary>
    public Vector2 ButtonCentre(string name)
    {
        Until(() => ScreenButtons.Tappable(World, name) is not null);
        return ScreenButtons.Tappable(World, name)!.GetScreenRect().Center;
    }

    public void TapKey(KeyCode key)
    {
        Input.TapKey(key);
        Frames(2);
    }

    /// <summary>A straight piece with a wall across it at <paramref name="z"/>: the run is lost there.</summary>
    public static Section WallAcross(float z) => RunnerFixture.Build(new SectionFileData
    {
        Name = "wall",
        Difficulty = 0,
        Length = 60f,
        EndMarker = false,
        Hazards = [new HazardData { X = 0f, Z = z, Width = RunnerFixture.Width, Length = 1f, Kind = HazardKinds.Obstacle }],
    });

    public void Dispose() => _data.Dispose();
}
