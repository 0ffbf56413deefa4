namespace MatchRunner.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseGlobal,

    /// <summary>Never report triggers.</summary>
    Ignore,

    /// <summary>Always report triggers.</summary>
    Collide,
}
