using System.Diagnostics;
using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Bench;

/// <summary>Prints the gameplay figures: game logic per frame while the autoplayer runs the densest authored level
/// (mean, 99th percentile, share of a 60 Hz frame), bytes allocated per steady frame, and headless speed as a
/// multiple of real time over a run of several levels.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- gameplay</c>. Timings are wall-clock and noisy on a
/// shared machine; they are figures to read, never assertions.</remarks>
public static class GameplayFigures
{
    public const string Command = "gameplay";

    private const float FrameStep = 1f / 60f;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const int Seed = 424242;
    private const int WarmFrames = 120;
    private const int SpeedLevels = 10;

    public static void Run(TextWriter output)
    {
        string dataFolder = Path.Join(Path.GetTempPath(), "mr-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Run(output, dataFolder);
        }
        finally
        {
            if (Directory.Exists(dataFolder))
            {
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    private static void Run(TextWriter output, string dataFolder)
    {
        GameContent content = ShippedGameScene.LoadContent();
        int densest = DensestLevel(content.Def);
        output.WriteLine($"densest authored level: index {densest} ({content.Def.GetLevel(densest)!.sectionCount} pieces before turns)");

        (World world, PlayableGame game) = Build(content, Path.Join(dataFolder, "frames"));
        world.Step(FrameStep);
        game.Core.Warmup(densest);
        var times = new List<double>(8192);
        long allocated = 0;
        int steadyFrames = 0;
        int allocatingFrames = 0;
        int won = game.Tally.LevelsCleared;
        var clock = new Stopwatch();
        for (int frame = 0; game.Tally.LevelsCleared == won && frame < 20000; frame++)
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
            steadyFrames++;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }

        times.Sort();
        double mean = times.Average();
        double p99 = times[(int)Math.Min(times.Count - 1, Math.Ceiling(times.Count * 0.99) - 1)];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game logic per running frame: mean {mean:F4} ms ({mean / FrameBudgetMs:P2} of 16.7 ms), p99 {p99:F4} ms ({p99 / FrameBudgetMs:P2}), over {times.Count} frames"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated per running frame: {(double)allocated / Math.Max(1, steadyFrames):F1} bytes ({allocated} bytes over {steadyFrames} frames; {allocatingFrames} frames allocated at all, the rest none)"));

        (World speedWorld, PlayableGame speedGame) = Build(content, Path.Join(dataFolder, "speed"));
        var runner = new HeadlessLevelRunner(speedWorld, speedGame, TextWriter.Null);
        var total = Stopwatch.StartNew();
        int exit = runner.Run(SpeedLevels);
        total.Stop();
        double simulated = runner.Results.Sum(r => r.Frames) * (double)FrameStep;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless speed: {simulated:F0} s of play in {total.Elapsed.TotalSeconds:F2} s = {simulated / total.Elapsed.TotalSeconds:F0}x real time over {runner.Results.Count} levels (exit {exit}, won {runner.Results.Count(r => r.Won)})"));

        LevelChangeFigures.Run(output, content, Path.Join(dataFolder, "levelchange"));
    }

    internal static (World World, PlayableGame Game) Build(GameContent content, string dataFolder)
    {
        var world = new World(new Log(), seed: Seed);
        world.Application.PersistentDataPath = dataFolder;
        PlayableGame game = PlayableGameBuilder.Build(world, content);
        world.Input.Source = new AutoPlayer(world, game.Core);
        return (world, game);
    }

    /// <summary>The character runs: on a piece, at its end (where turns are crossed) or moving on to the next.</summary>
    private static bool IsRunning(CoreController core) =>
        core.GameStateMachine.CurrentState is { } state &&
        (ReferenceEquals(state, core.GS_STARTED) || ReferenceEquals(state, core.GS_SECTION_ENDING) || ReferenceEquals(state, core.GS_SECTION_TRANSTION));

    private static int DensestLevel(CoreDef def)
    {
        int index = 0;
        int best = -1;
        int start = 0;
        foreach (LevelDef level in def.GetProgression().levels)
        {
            if (level.sectionCount > best)
            {
                best = level.sectionCount;
                index = start;
            }

            start += Math.Max(1, level.levelCount);
        }

        return index;
    }
}
