using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Physics;

/// <summary>The world's physics: collider registry, trigger contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>When true, moved transforms are synchronised into physics before every query and step.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    internal void OnBehaviourEnabled(Behaviour behaviour)
    {
    }

    internal void OnBehaviourDisabled(Behaviour behaviour)
    {
    }

    /// <summary>Runs one physics step: syncs moved bodies and dispatches trigger entries.</summary>
    internal void Step()
    {
        _ = _world;
    }
}
