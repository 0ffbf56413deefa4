using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace MatchRunner.Bench;

/// <summary>Copying a 50-object template (a track piece's size) into the world, and removing the copy again.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class EngineInstantiateBenchmarks
{
    private const int Groups = 7;
    private const int PerGroup = 6;
    private const int Loose = 50 - 1 - Groups - Groups * PerGroup;

    /// <summary>Copies made per measured call, so one call is long enough to time on its own.</summary>
    private const int CopiesPerCall = 500;

    private World _world = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _template = BuildTemplate();
    }

    [Benchmark(Description = "Instantiate a 50-object template (per copy)", OperationsPerInvoke = CopiesPerCall)]
    public void Instantiate()
    {
        for (int i = 0; i < CopiesPerCall; i++)
        {
            _world.Instantiate(_template);
        }
    }

    [IterationCleanup]
    public void RemoveCopies()
    {
        while (_world.RootObjects.Count > 0)
        {
            _world.DestroyImmediate(_world.RootObjects[^1]);
        }
    }

    /// <summary>A root, 7 groups of 6 pieces and one loose piece: 50 objects, each piece with a collider and a behaviour.</summary>
    private static SceneObject BuildTemplate()
    {
        var root = new SceneObject("section");
        for (int g = 0; g < Groups; g++)
        {
            var group = new SceneObject($"group {g}");
            group.Transform.SetParent(root.Transform, false);
            for (int p = 0; p < PerGroup; p++)
            {
                AddPiece(group, $"piece {g}.{p}");
            }
        }

        for (int i = 0; i < Loose; i++)
        {
            AddPiece(root, $"loose {i}");
        }

        return root;
    }

    private static void AddPiece(SceneObject parent, string name)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(parent.Transform, false);
        piece.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 2);
        piece.AddComponent<BoxCollider>().isTrigger = true;
        piece.AddComponent<EntryCounter>();
    }
}
