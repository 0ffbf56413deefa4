/*
 * Runs shipped levels without any steering and watches how they end. Start prepares a level in a
 * fresh world with a fixed seed and a log sink, and the tests step that world until the state
 * machine reaches the state they wait for. One test expects the first level to be won piece by
 * piece; the other expects a defeat and then revives the character.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.content;

public sealed class ShippedLevelRunTests
{
    private const int MaxFrames = 60 * 60;

    /// <summary>
    /// Warmup builds the level, one frame passes, and only then does Go start the run. The level
    /// index counts from zero, so 11 is the twelfth level.
    /// </summary>
    private static (World World, CoreController Core, CaptureLogSink Sink) Start(long level, int seed)
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: seed);
        CoreController core = GameSceneBuilder.Build(world, content).Core;
        core.Warmup(level);
        world.Step(1f / 60f);
        core.Go();
        return (world, core, sink);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_level_run_without_steering_passes_every_piece_and_reaches_the_soul_mate(int seed)
    {
        (World world, CoreController core, CaptureLogSink sink) = Start(0, seed);
        int changes = 0;
        core.onSectionChanged += () => changes++;

        for (int frame = 0; frame < MaxFrames && core.GameStateMachine.CurrentState != core.GS_WON; frame++)
        {
            world.Step(1f / 60f);
        }

        Assert.Same(core.GS_WON, core.GameStateMachine.CurrentState);
        // Entering a new piece raises one change and the first piece raises none, so 8 pieces give
        // 7. A skipped or repeated change breaks the count.
        Assert.Equal(core.CurrentLevelPrefabs!.Count - 1, changes);
        Assert.Equal(core.CurrentLevelPrefabs.Count - 1, core.CurrentSectionIndex);
        Assert.DoesNotContain("GAME OVER", sink.Messages(LogLevel.Info));
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_hard_level_run_without_steering_ends_in_defeat_and_a_revive_runs_on_from_behind_the_hazard()
    {
        (World world, CoreController core, CaptureLogSink sink) = Start(11, 3);
        for (int frame = 0; frame < MaxFrames && core.GameStateMachine.CurrentState != core.GS_GAME_OVER; frame++)
        {
            world.Step(1f / 60f);
        }

        Assert.Same(core.GS_GAME_OVER, core.GameStateMachine.CurrentState);
        Player player = core.CurrentPlayer!;
        // Position and heading are stored before Revive moves the character, since the distance is
        // measured from the place of defeat.
        System.Numerics.Vector3 hit = player.Runner.Position;

        System.Numerics.Vector3 heading = player.Runner.Forward;
        float back = core.CoreDef.player.reviveBackDistance;

        core.Revive();
        // Read before the next step, or the distance run after the revive would be mixed into the
        // setback.
        System.Numerics.Vector3 revived = player.Runner.Position;
        for (int frame = 0; frame < 30; frame++)
        {
            world.Step(1f / 60f);
        }

        // Projecting on the heading compares only the distance along the track, to three decimals;
        // a sideways shift does not count.
        Assert.Equal(back, System.Numerics.Vector3.Dot(hit - revived, heading), 3);
        Assert.False(player.isDie);
        Assert.Same(core.GS_STARTED, core.GameStateMachine.CurrentState);
        Assert.True(System.Numerics.Vector3.Dot(player.Runner.Position - revived, heading) > 0f, "the revived character does not run on");
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }
}
