using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Platform;

namespace MatchRunner.Game.Tests.gameplay;

public sealed class DefeatTests : IDisposable
{
    private readonly TempFolder _data = new("mr-defeat-");

    public void Dispose() => _data.Dispose();

    private static Section WallsAcross(params float[] zs) => RunnerFixture.Build(new SectionFileData
    {
        Name = "walls",
        Difficulty = 0,
        Length = 60f,
        EndMarker = false,
        Hazards = [.. zs.Select(z => new HazardData { X = 0f, Z = z, Width = RunnerFixture.Width, Length = 1f, Kind = HazardKinds.Obstacle })],
    });

    private CaptureLogSink _capture = new();

    private (PlayableGame Game, World World, ScriptedInputSource Input) Play(Section body)
    {
        var fixture = new RunnerFixture("C", body);
        _capture = fixture.Capture;
        var world = new World(fixture.Log);
        world.Application.PersistentDataPath = _data.Path;

        // The banner's words are checked in English, whatever language the machine running the tests is set to.
        world.Application.SystemLanguage = SystemLanguage.English;
        PlayableGame game = PlayableGameBuilder.Build(world, new GameContent(fixture.Def, RunnerFixture.Style, new Dictionary<string, Section>()));
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        world.Step(RunnerFixture.FrameStep);
        Tap(world, input);
        return (game, world, input);
    }

    private static void Tap(World world, ScriptedInputSource input)
    {
        input.TouchDown(0, new System.Numerics.Vector2(500f, 500f));
        world.Step(RunnerFixture.FrameStep);
        input.TouchUp(0);
        world.Step(RunnerFixture.FrameStep);
    }

    private static void Until(World world, Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }

        Assert.True(done());
    }

    /// <summary>Frames until the flow offers a revive or retry after a defeat.</summary>
    private static int OfferFrames(PlayableGame game) => (int)MathF.Ceiling(game.Flow.timeBeforeRevive / RunnerFixture.FrameStep) + 2;

    private static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(RunnerFixture.FrameStep);
        }
    }

    [Fact]
    public void A_hazard_ends_the_run_and_a_tap_revives_once_behind_it_until_the_win()
    {
        (PlayableGame game, World world, ScriptedInputSource input) = Play(WallsAcross(10f));
        CoreController core = game.Core;
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        Assert.True(core.CurrentPlayer!.isDie);
        Assert.Contains(_capture.Entries, e => e.Message == "GAME OVER");

        Frames(world, OfferFrames(game));
        Tap(world, input);
        Assert.True(core.ReviveDone);
        Assert.False(core.CurrentPlayer.isDie);
        Until(world, () => game.Tally.LevelsCleared == 1);
        Assert.Same(core.GS_WON, core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void A_second_defeat_in_the_level_replays_it_from_the_start()
    {
        (PlayableGame game, World world, ScriptedInputSource input) = Play(WallsAcross(10f, 40f));
        CoreController core = game.Core;
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        Frames(world, OfferFrames(game));
        Tap(world, input);
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        Player lost = core.CurrentPlayer!;
        int seed = core.currentSeed;
        Frames(world, OfferFrames(game));
        Tap(world, input);

        Assert.NotSame(lost, core.CurrentPlayer);
        Assert.False(core.ReviveDone);
        Assert.Equal(seed, core.currentSeed);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        Assert.True(core.CurrentPlayer!.Runner.Position.Z < 1f);
    }

    [Fact]
    public void The_banner_asks_for_a_tap_then_shows_the_match_at_the_finish()
    {
        (PlayableGame game, World world, _) = Play(RunnerFixture.Piece("body"));
        RunBanner banner = world.FindFirst<RunBanner>()!;
        CoreController core = game.Core;
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_WON);
        Until(world, () => game.Flow.ResultShown);
        Frames(world, 1);
        Assert.Equal("NO MATCH", banner.message!.Text);
        Assert.Equal("20%", banner.percent!.Text);
        Assert.Equal("LEVEL 1", banner.level!.Text);
        Assert.True(banner.messageBack!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_right_after_the_defeat_does_not_revive()
    {
        (PlayableGame game, World world, ScriptedInputSource input) = Play(WallsAcross(10f));
        CoreController core = game.Core;
        Until(world, () => core.GameStateMachine.CurrentState == core.GS_GAME_OVER);
        Tap(world, input);
        Assert.False(core.ReviveDone);
        Assert.Same(core.GS_GAME_OVER, core.GameStateMachine.CurrentState);
    }
}
