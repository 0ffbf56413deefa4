using System.Numerics;
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

namespace MatchRunner.Bench;

/// <summary>One steady frame of the engine: 1,000 idle behaviours and 200 kinematic trigger bodies moving every step.</summary>
/// <remarks>A scripted finger drags every frame, so reading input is part of the measured frame too.</remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class EngineFrameBenchmarks
{
    private const float DragSpan = 400f;

    private World _world = null!;
    private ScriptedInputSource _input = null!;
    private float _fingerX;

    [GlobalSetup]
    public void Setup()
    {
        _world = EngineFrameScene.Build();
        _input = new ScriptedInputSource();
        _world.Input.Source = _input;
        _input.TouchDown(0, Vector2.Zero);
        _world.Step(1f / 60f);
    }

    [Benchmark(Description = "Frame: 1,000 idle behaviours + 200 moving trigger bodies")]
    public void Frame()
    {
        _fingerX = (_fingerX + 1f) % DragSpan;
        _input.TouchMove(0, new Vector2(_fingerX, 0));
        _world.Step(1f / 60f);
    }
}
