/*
 * Builds one world with wall and pick-up boxes alternating down a straight track, then times rays
 * cast from the middle of it. Setup fills the world and the layer mask, which ThreeRays only
 * reads, so repeated calls query the same unchanged scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace MatchRunner.Bench;

/// <summary>The swerve control's three wall rays per physics step, against a level-sized track of 1,000 colliders.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class EngineRaycastBenchmarks
{
    private const int Colliders = 1000;
    private const float TrackLength = 500f;
    private const float TrackWidth = 5f;

    private World _world = null!;
    private int _wallMask;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Physics.AutoSyncTransforms = false;
        _wallMask = LayerMask.GetMask("Wall");
        for (int i = 0; i < Colliders; i++)
        {
            // Every other collider is a side wall, the rest are trigger pick-ups along the middle.
            bool wall = i % 2 == 0;
            SceneObject piece = _world.CreateObject(wall ? "wall" : "pickup");
            piece.Layer = wall ? PhysicsLayers.Wall : PhysicsLayers.Default;
            // Walls have even indices and switch sides: 0 and 4 go to x -2.5, 2 and 6 to 2.5.
            float side = i % 4 == 0 ? -TrackWidth * 0.5f : TrackWidth * 0.5f;
            // The float length is multiplied in before the division, so fractions survive: index 3
            // gives z 1.5.
            piece.Transform.Position = new Vector3(wall ? side : 0f, 0, i * TrackLength / Colliders);
            BoxCollider box = piece.AddComponent<BoxCollider>();
            box.isTrigger = !wall;
        }

        // With automatic sync off, this one call brings the placed transforms into physics,
        // outside the measured time.
        _world.Physics.SyncTransforms();
    }

    /// <summary>
    /// Three operations per call make the reported figure the cost of one ray.
    /// </summary>
    [Benchmark(Description = "3 wall rays against 1,000 colliders", OperationsPerInvoke = 3)]
    public int ThreeRays()
    {
        var origin = new Vector3(0.3f, 0, TrackLength * 0.5f);
        int hits = 0;
        hits += _world.Physics.Raycast(origin + Vector3.UnitZ * 0.1f, Vector3.UnitX, out _, TrackWidth, _wallMask) ? 1 : 0;
        hits += _world.Physics.Raycast(origin, -Vector3.UnitX, out _, TrackWidth, _wallMask) ? 1 : 0;
        hits += _world.Physics.Raycast(origin, Vector3.UnitZ, out _, 2f, _wallMask) ? 1 : 0;
        return hits;
    }
}
