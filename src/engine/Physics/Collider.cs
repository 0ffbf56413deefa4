using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

/// <summary>Base of the collision shapes; a trigger reports entries instead of blocking.</summary>
/// <remarks>
/// A collider takes part in physics while it is enabled and its object is active. Its world shape follows the
/// object's position, rotation and lossy scale, synchronised by <see cref="PhysicsWorld"/>; a non-uniform scale under
/// a rotated parent is approximated by the lossy scale, as engines do.
/// </remarks>
public abstract class Collider : Behaviour
{
    /// <summary>When true, overlaps raise trigger-enter hooks instead of being solid.</summary>
    public bool isTrigger;

    [SerializeField]
    private Vector3 _center;

    internal WorldShape Shape;
    internal bool ShapeDirty = true;
    internal int RegistrySlot = -1;
    internal int ContactId;
    internal Rigidbody? Body;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeDirty = true;
        }
    }

    /// <summary>The body this collider moves with: one on its own object or the nearest ancestor, or null when static.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>Recomputes the world shape from the transform.</summary>
    internal abstract void UpdateShape();

    /// <summary>The largest absolute component of a scale, used where a shape can only scale uniformly.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
