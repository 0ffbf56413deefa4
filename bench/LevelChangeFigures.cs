using System.Diagnostics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>Prints the level-change figures: the autoplayer plays level after level with the finish shown as long as
/// in the game, and every frame from a win to the first frame of the next run is timed.</summary>
/// <remarks>
/// Three rows, each the median and the worst over the measured changes: the frame the level is won on (it records the
/// win and saves), the frame the next level is built on (it clears the old level and builds the new one), and the
/// worst of all frames from the win to the next run, which catches work moved to any other frame. The first changes
/// only warm the code up and are not counted. Levels and their ends are counted from the controllers' own events.
/// </remarks>
internal static class LevelChangeFigures
{
    public const string Command = "levelchange";

    public const int MeasuredChanges = 50;

    private const int WarmupChanges = 3;
    private const float FrameStep = 1f / 60f;
    private const int FrameLimit = 2_000_000;

    /// <summary>Runs the level changes alone, with saves kept in a temporary folder.</summary>
    public static void Run(TextWriter output)
    {
        string dataFolder = Path.Join(Path.GetTempPath(), "mr-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Run(output, ShippedGameScene.LoadContent(), dataFolder);
        }
        finally
        {
            if (Directory.Exists(dataFolder))
            {
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    public static void Run(TextWriter output, GameContent content, string dataFolder)
    {
        (World world, PlayableGame game) = GameplayFigures.Build(content, dataFolder);
        CoreController core = game.Core;
        bool wonThisFrame = false;
        bool builtThisFrame = false;
        bool startedThisFrame = false;
        core.onGameWon += () => wonThisFrame = true;
        core.onWarmup += () => builtThisFrame = true;
        core.onGameStarted += () => startedThisFrame = true;

        var win = new LevelChangeSamples();
        var build = new LevelChangeSamples();
        var window = new LevelChangeSamples();
        int changes = 0;
        bool inChange = false;
        double windowWorst = 0;
        long windowBytes = 0;
        var clock = new Stopwatch();
        for (int frame = 0; changes < WarmupChanges + MeasuredChanges && frame < FrameLimit; frame++)
        {
            wonThisFrame = builtThisFrame = startedThisFrame = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(FrameStep);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = clock.Elapsed.TotalMilliseconds;
            bool counted = changes >= WarmupChanges;
            if (wonThisFrame)
            {
                inChange = true;
                windowWorst = 0;
                windowBytes = 0;
                if (counted)
                {
                    win.Add(ms, bytes);
                }
            }

            if (!inChange)
            {
                continue;
            }

            windowWorst = Math.Max(windowWorst, ms);
            windowBytes += bytes;
            if (builtThisFrame && counted)
            {
                build.Add(ms, bytes);
            }

            if (startedThisFrame)
            {
                inChange = false;
                if (counted)
                {
                    window.Add(windowWorst, windowBytes);
                }

                changes++;
            }
        }

        output.WriteLine(win.Row("level change, win frame (records the win, saves)", "allocated"));
        output.WriteLine(build.Row("level change, build frame (clears the level, builds the next)", "allocated"));
        output.WriteLine(window.Row("level change, worst frame from the win to the next run", "allocated over all those frames"));
    }
}
