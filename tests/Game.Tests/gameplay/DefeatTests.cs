/*
 * Plays the assembled game from its main menu with scripted touches, into a defeat or a victory,
 * and checks the screens and states that follow. Play builds the world, taps the play button and
 * returns the game, world and input; the tests then step frames until a condition holds. Saved
 * data goes to a temporary folder that is disposed after each test.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Platform;

namespace MatchRunner.Game.Tests.gameplay;

public sealed class DefeatTests : IDisposable
{
    private readonly TempFolder _data = new("mr-defeat-");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each obstacle spans the full track width, so the character cannot steer around it and the
    /// run is sure to end there.
    /// </summary>
    private static Section WallsAcross(params float[] zs) => RunnerFixture.Build(new SectionFileData
    {
        Name = "walls",
        Difficulty = 0,
        Length = 60f,
        EndMarker = false,
        Hazards = [.. zs.Select(z => new HazardData { X = 0f, Z = z, Width = RunnerFixture.Width, Length = 1f, Kind = HazardKinds.Obstacle })],
    });

    /// <summary>
    /// Play replaces this with the fixture's sink, so entries are worth reading only after Play has
    /// run.
    /// </summary>
    private CaptureLogSink _capture = new();

    private (PlayableGame Game, World World, ScriptedInputSource Input) Play(Section body)
    {
        var fixture = new RunnerFixture("C", body);
        _capture = fixture.Capture;
        var world = new World(fixture.Log);
        // Path and language are set before Build, so whatever the game reads from them while it is
        // built already has the test's values.
        world.Application.PersistentDataPath = _data.Path;

        // The banner's words are checked in English, whatever language the machine running the tests is set to.
        world.Application.SystemLanguage = SystemLanguage.English;
        PlayableGame game = PlayableGameBuilder.Build(world, RunnerFixture.Content(fixture.Def));
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        world.Step(RunnerFixture.FrameStep);
        Press(world, input, "Play Button");
        return (game, world, input);
    }

    /// <summary>Waits until the button called <paramref name="name"/> can be tapped, then taps its centre as a finger would.</summary>
    private static void Press(World world, ScriptedInputSource input, string name)
    {
        // No frame runs between this wait and the lookup below, so the button found here is still
        // there when its centre is read.
        Until(world, () => Tappable(world, name) is not null);
        Tap(world, input, Tappable(world, name)!.GetScreenRect().Center);
    }

    private static RectTransform? Tappable(World world, string name) => MatchRunner.Game.Tests.app.ScreenButtons.Tappable(world, name);

    /// <summary>
    /// Down and up fall in separate steps, so that each is seen by a frame of its own; a tap takes
    /// two frames.
    /// </summary>
    private static void Tap(World world, ScriptedInputSource input, System.Numerics.Vector2 at)
    {
        input.TouchDown(0, at);
        world.Step(RunnerFixture.FrameStep);
        input.TouchUp(0);
        world.Step(RunnerFixture.FrameStep);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. After
    /// 3000 frames the loop gives up, and the assert turns the missing condition into a failure
    /// instead of an endless wait.
    /// </summary>
    private static void Until(World world, Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }

        Assert.True(done());
    }

    private static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }
    }

    [Fact]
    public void A_hazard_ends_the_run_and_without_a_video_retry_replays_the_level_from_its_start()
    {
        (PlayableGame game, World world, ScriptedInputSource input) = Play(WallsAcross(10f));
        CoreController core = game.Core;
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        Assert.True(core.CurrentPlayer!.isDie);
        Assert.Contains(_capture.Entries, e => e.Message == "GAME OVER");
        Until(world, () => game.Screens.Root.gameOver!.IsShown);
        // Player and seed are kept to show that the retry makes a new character but plays the same
        // level again.
        Player lost = core.CurrentPlayer;
        int seed = core.currentSeed;

        Assert.Null(Tappable(world, "Revive Button"));
        Press(world, input, "Retry Button");
        Until(world, () => game.Screens.Root.mainMenu!.IsShown);
        Press(world, input, "Play Button");

        Assert.NotSame(lost, core.CurrentPlayer);
        Assert.False(core.ReviveDone);
        Assert.Equal(seed, core.currentSeed);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        // A position this close to zero shows that the replay begins at the start and not near the
        // wall where the last run ended.
        Assert.True(core.CurrentPlayer!.Runner.Position.Z < 1f);
        Assert.Equal(0, game.Tally.LevelsCleared);
    }

    [Fact]
    public void The_finish_shows_the_match_on_the_victory_screen()
    {
        (PlayableGame game, World world, _) = Play(RunnerFixture.Piece("body"));
        UIVictory victory = game.Screens.Root.victory!;
        CoreController core = game.Core;
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_WON);
        // The won state is entered before the victory screen opens, so the screen is first checked
        // as hidden and then waited for.
        Assert.False(victory.SceneObject.ActiveSelf);
        Until(world, () => victory.SceneObject.ActiveSelf);
        Frames(world, 60);
        Assert.Equal("NO MATCH", victory.matchMessage!.text);
        Assert.Equal("20%", victory.prct!.text!.text);
    }

    [Fact]
    public void A_tap_beside_the_buttons_after_the_defeat_neither_revives_nor_retries()
    {
        (PlayableGame game, World world, ScriptedInputSource input) = Play(WallsAcross(10f));
        CoreController core = game.Core;
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        // Once the retry button can be tapped, the screen takes touches, so a tap without effect
        // is explained by where it lands.
        Until(world, () => Tappable(world, "Retry Button") is not null);
        Tap(world, input, new System.Numerics.Vector2(5f, 5f));
        // Gives a delayed reaction to the tap time to show before the state is checked.
        Frames(world, 30);
        Assert.False(core.ReviveDone);
        Assert.Same(core.GS_GAME_OVER, core.GameStateMachine.CurrentState);
    }
}
