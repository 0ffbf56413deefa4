using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Physics;

/// <summary>Where a ray met a collider: the world point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider)
{
    /// <summary>Transform of the object the hit collider is on.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>Body the hit collider moves with, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
