using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>Frames of a running level of the shipped content: the character runs, turns and meets pick-ups and hazards.</summary>
/// <remarks>Each iteration warms the level up again and starts the run, then measures the first ten seconds of it.</remarks>
[MemoryDiagnoser]
[MaxColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LevelRunBenchmarks
{
    private const int FramesPerRun = 600;
    private const int TwelvePieceLevel = 11;
    private const int Seed = 20240601;

    private World _world = null!;
    private CoreController _core = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _core) = ShippedGameScene.Build(Seed);
    }

    [IterationSetup]
    public void StartRun()
    {
        _core.Warmup(TwelvePieceLevel);
        _world.Step(1f / 60f);
        _core.Go();
    }

    [Benchmark(Description = "Running level frame (12-piece track, no steering, revive on defeat)", OperationsPerInvoke = FramesPerRun)]
    public void RunFrames()
    {
        for (int i = 0; i < FramesPerRun; i++)
        {
            _world.Step(1f / 60f);
            if (_core.GameStateMachine.CurrentState == _core.GS_GAME_OVER)
            {
                _core.Revive();
            }
        }
    }
}
