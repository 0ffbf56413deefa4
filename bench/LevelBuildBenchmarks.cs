using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>One level warm-up of the shipped content: clean-up of the previous level plus a full build of a 12-piece track.</summary>
/// <remarks>
/// Each operation is a warm-up and the frame that follows it, so the previous level's objects are really destroyed.
/// After the measured runs, 1,000 more warm-ups show whether memory grows from build to build.
/// </remarks>
[MemoryDiagnoser]
[MaxColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LevelBuildBenchmarks
{
    private const int MemoryCheckWarmups = 1000;
    private const int FirstTwelvePieceLevel = 11;
    private const int Seed = 20240601;

    private World _world = null!;
    private CoreController _core = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _core) = ShippedGameScene.Build(Seed);
        WarmupLevel();
        if (_core.CurrentLevelPrefabs!.Count != 12)
        {
            throw new InvalidOperationException($"level {FirstTwelvePieceLevel} has {_core.CurrentLevelPrefabs.Count} pieces, not 12");
        }
    }

    [Benchmark(Description = "Level warm-up: clean-up + 12-piece track with pick-ups, character, soul mate")]
    public void WarmupLevel()
    {
        _core.Warmup(FirstTwelvePieceLevel);
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void MemoryCheck()
    {
        long before = GC.GetTotalMemory(true);
        for (int i = 0; i < MemoryCheckWarmups; i++)
        {
            WarmupLevel();
        }

        long after = GC.GetTotalMemory(true);
        Console.WriteLine($"// Level warm-ups: {MemoryCheckWarmups} more builds, managed heap {before / 1024.0:F1} KiB before, {after / 1024.0:F1} KiB after ({(after - before) / 1024.0:+0.0;-0.0} KiB)");
    }
}
