using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Physics;

/// <summary>Base of the collision shapes; a trigger reports entries instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>When true, overlaps raise trigger-enter hooks instead of being solid.</summary>
    public bool isTrigger;
}
