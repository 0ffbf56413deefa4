using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.app;

/// <summary>The shipped game, played by the bot, allocates nothing on a running frame: a garbage collection in the
/// middle of a run is a visible hitch. The per-thread allocation counter is exact, so this is no timing.</summary>
public sealed class RunningFrameAllocationTests : IDisposable
{
    private const float FrameStep = 1f / 60f;

    /// <summary>Frames of running left out at the start: the bot scans the new track on its first one.</summary>
    private const int SettleFrames = 60;

    private const int MaxFrames = 60 * 120;

    /// <summary>A score past the range whose strings .NET caches, so formatting that allocates cannot hide behind the cache.</summary>
    private const long LargeScore = 1_000_000;

    private readonly TempFolder _data = new("mr-alloc-");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(11, 424242)]
    [InlineData(8, 2024)]
    [InlineData(4, 7)]
    public void A_running_stretch_with_score_changes_and_turns_allocates_nothing(long level, int seed)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, _data.Path);
        CoreController core = game.Core;
        world.Step(FrameStep);

        // One whole level first, so code run for the first time in this process (type set-up, runtime caches) is
        // behind us and cannot pass for an allocation of play.
        core.Warmup(level);
        PlayUntilRunningEnds(world, core);
        core.Warmup(level);
        int frame = 0;
        for (; frame < MaxFrames && !IsRunning(core); frame++)
        {
            world.Step(FrameStep);
        }

        core.scoreController!.IncScore(LargeScore, null, ScoreController.ScoreType.DEFAULT_SCORE);
        for (int settle = 0; settle < SettleFrames; settle++, frame++)
        {
            world.Step(FrameStep);
        }

        var allocating = new List<string>();
        int measured = 0;
        int scoreChanges = 0;
        int turns = 0;
        long score = core.scoreController.Score;
        bool turning = false;
        for (; frame < MaxFrames && IsRunning(core); frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(FrameStep);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!IsRunning(core))
            {
                break;
            }

            measured++;
            if (bytes != 0)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }

            scoreChanges += core.scoreController.Score != score ? 1 : 0;
            score = core.scoreController.Score;
            bool turningNow = core.CurrentPlayer?.movePlayer?.IsTurning ?? false;
            turns += turningNow && !turning ? 1 : 0;
            turning = turningNow;
        }

        Assert.Same(core.GS_WON, core.GameStateMachine.CurrentState);
        Assert.True(scoreChanges > 0 && turns > 0, $"the stretch of {measured} frames has {scoreChanges} score changes and {turns} turns");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {measured} running frames allocated: {string.Join(", ", allocating)}");
    }

    private static void PlayUntilRunningEnds(World world, CoreController core)
    {
        int frame = 0;
        for (; frame < MaxFrames && !IsRunning(core); frame++)
        {
            world.Step(FrameStep);
        }

        for (; frame < MaxFrames && IsRunning(core); frame++)
        {
            world.Step(FrameStep);
        }
    }

    /// <summary>The character runs: on a piece, at its end or moving on to the next.</summary>
    private static bool IsRunning(CoreController core) =>
        core.GameStateMachine.CurrentState is { } state &&
        (ReferenceEquals(state, core.GS_STARTED) || ReferenceEquals(state, core.GS_SECTION_ENDING) || ReferenceEquals(state, core.GS_SECTION_TRANSTION));
}
