using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>A half-line from a camera into the world: an origin and a unit direction.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
