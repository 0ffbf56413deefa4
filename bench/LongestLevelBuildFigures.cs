using System.Diagnostics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>The warm-up that builds the longest level of the progression (its definition with the most pieces):
/// clean-up of the level before, drawing of the pieces, and the track, pick-ups, character and soul mate built.</summary>
/// <remarks>Each build is timed alone, then a frame (not timed) lets the replaced level's objects go, as the game's
/// next frame does. The same index keeps its seed, so every build draws the same track. The first builds only warm
/// the code up.</remarks>
internal static class LongestLevelBuildFigures
{
    private const int WarmBuilds = 5;
    private const int MeasuredBuilds = 50;
    private const float FrameStep = 1f / 60f;

    public static LevelBuildTimes Measure(GameContent content, string dataFolder)
    {
        int longest = LongestLevel.Index(content.Def);
        (World world, PlayableGame game) = BenchGame.Build(content, dataFolder);
        // Nobody plays: the game waits on its start screen while the level is built again and again.
        world.Input.Source = null;
        world.Step(FrameStep);
        CoreController core = game.Core;
        var times = new List<double>(MeasuredBuilds);
        var clock = new Stopwatch();
        for (int build = 0; build < WarmBuilds + MeasuredBuilds; build++)
        {
            clock.Restart();
            core.Warmup(longest);
            clock.Stop();
            world.Step(FrameStep);
            if (build >= WarmBuilds)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        times.Sort();
        return new LevelBuildTimes(longest, core.CurrentLevelPrefabs?.Count ?? 0, times.Count, times[times.Count / 2], times[^1]);
    }
}
