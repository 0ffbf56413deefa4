using System.Diagnostics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>Times every running frame of the densest authored level while the autoplayer plays it, and counts what
/// those frames allocate.</summary>
/// <remarks>A frame counts when the character runs (on a piece, at its end or moving on to the next); the first
/// frames only warm the code up. Times are wall-clock and noisy on a shared machine: figures, never assertions.</remarks>
internal static class RunningFrameFigures
{
    private const float FrameStep = 1f / 60f;
    private const int WarmFrames = 120;
    private const int FrameLimit = 20_000;

    public static RunningFrames Measure(GameContent content, string dataFolder)
    {
        int densest = LongestLevel.Index(content.Def);
        (World world, PlayableGame game) = BenchGame.Build(content, dataFolder);
        BenchGame.StartAt(world, game, densest, FrameStep);
        var times = new List<double>(FrameLimit);
        long allocated = 0;
        int allocatingFrames = 0;
        int won = game.Tally.LevelsCleared;
        var clock = new Stopwatch();
        for (int frame = 0; game.Tally.LevelsCleared == won && frame < FrameLimit; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(FrameStep);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < WarmFrames || !IsRunning(game.Core))
            {
                continue;
            }

            times.Add(clock.Elapsed.TotalMilliseconds);
            allocated += bytes;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }

        if (times.Count == 0)
        {
            return new RunningFrames(densest, 0, 0, 0, 0, 0);
        }

        times.Sort();
        double p99 = times[(int)Math.Min(times.Count - 1, Math.Ceiling(times.Count * 0.99) - 1)];
        return new RunningFrames(densest, times.Average(), p99, times.Count, allocated, allocatingFrames);
    }

    /// <summary>The character runs: on a piece, at its end (where turns are crossed) or moving on to the next.</summary>
    private static bool IsRunning(CoreController core) =>
        core.GameStateMachine.CurrentState is { } state &&
        (ReferenceEquals(state, core.GS_STARTED) || ReferenceEquals(state, core.GS_SECTION_ENDING) || ReferenceEquals(state, core.GS_SECTION_TRANSTION));
}
