using System.Numerics;

namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>The box a ray of limited length can reach, to pass over far colliders with six comparisons.</summary>
/// <remarks>An unlimited ray reaches everywhere, so every collider goes on to the exact test.</remarks>
internal readonly struct RayBounds
{
    private readonly Vector3 _min;
    private readonly Vector3 _max;
    private readonly bool _bounded;

    private RayBounds(Vector3 min, Vector3 max, bool bounded)
    {
        _min = min;
        _max = max;
        _bounded = bounded;
    }

    public static RayBounds Of(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (!float.IsFinite(maxDistance))
        {
            return default;
        }

        Vector3 end = origin + direction * maxDistance;
        return new RayBounds(Vector3.Min(origin, end), Vector3.Max(origin, end), true);
    }

    public bool Overlaps(in WorldShape shape) =>
        !_bounded ||
        (_min.X <= shape.BoundsMax.X && _max.X >= shape.BoundsMin.X &&
         _min.Y <= shape.BoundsMax.Y && _max.Y >= shape.BoundsMin.Y &&
         _min.Z <= shape.BoundsMax.Z && _max.Z >= shape.BoundsMin.Z);
}
