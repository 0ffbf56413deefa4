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

    /// <summary>What one measured stretch saw: the bytes of each frame that allocated, and what the stretch held.</summary>
    private sealed record Stretch(Dictionary<int, long> Allocating, int Measured, int ScoreChanges, int Turns, bool Won);

    [Theory]
    [InlineData(11, 424242)]
    [InlineData(8, 2024)]
    [InlineData(4, 7)]
    public void A_running_stretch_with_score_changes_and_turns_allocates_nothing(long level, int seed)
    {
        // The same stretch is played twice in fresh worlds of one seed. An allocation of play comes back on the same
        // frame; a one-off of the process (a runtime cache filled the first time any thread needs it, which depends
        // on what tests ran before) does not, so only a frame that allocates both times fails.
        Stretch first = Play(level, seed, Path.Join(_data.Path, "first"));
        Stretch second = Play(level, seed, Path.Join(_data.Path, "second"));

        Assert.True(first.Won, "the bot did not win the measured level");
        Assert.True(first.ScoreChanges > 0 && first.Turns > 0,
            $"the stretch of {first.Measured} frames has {first.ScoreChanges} score changes and {first.Turns} turns");
        string[] both = [.. first.Allocating.Keys.Where(second.Allocating.ContainsKey).Order()
            .Select(frame => $"frame {frame}: {first.Allocating[frame]} B then {second.Allocating[frame]} B")];
        Assert.True(both.Length == 0, $"{both.Length} of {first.Measured} running frames allocated in both runs: {string.Join(", ", both)}");
    }

    private static Stretch Play(long level, int seed, string dataPath)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, dataPath);
        CoreController core = game.Core;
        world.Step(FrameStep);

        // One whole level first, so code run for the first time in this world is behind us.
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

        var allocating = new Dictionary<int, long>();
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
                allocating[frame] = bytes;
            }

            scoreChanges += core.scoreController.Score != score ? 1 : 0;
            score = core.scoreController.Score;
            bool turningNow = core.CurrentPlayer?.movePlayer?.IsTurning ?? false;
            turns += turningNow && !turning ? 1 : 0;
            turning = turningNow;
        }

        return new Stretch(allocating, measured, scoreChanges, turns, ReferenceEquals(core.GS_WON, core.GameStateMachine.CurrentState));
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
