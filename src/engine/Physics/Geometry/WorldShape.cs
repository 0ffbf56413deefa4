using System.Numerics;

namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>A collider's shape in world space, as physics last synchronised it.</summary>
/// <remarks>
/// Spheres and capsules are both stored as a segment swept by a radius (a sphere's segment has equal ends), so the
/// round shapes share one set of tests. Boxes keep their centre, unit axes and half extents.
/// </remarks>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 SegmentStart;
    public Vector3 SegmentEnd;
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;

    /// <summary>Makes an oriented box and its bounds.</summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = halfExtents,
        };
        Vector3 reach = Vector3.Abs(shape.AxisX) * halfExtents.X + Vector3.Abs(shape.AxisY) * halfExtents.Y +
                        Vector3.Abs(shape.AxisZ) * halfExtents.Z;
        shape.BoundsMin = center - reach;
        shape.BoundsMax = center + reach;
        return shape;
    }

    /// <summary>Makes a segment swept by a radius (a sphere when both ends are equal) and its bounds.</summary>
    public static WorldShape Round(ShapeKind kind, Vector3 start, Vector3 end, float radius)
    {
        var margin = new Vector3(radius);
        return new WorldShape
        {
            Kind = kind,
            Center = (start + end) * 0.5f,
            SegmentStart = start,
            SegmentEnd = end,
            Radius = radius,
            BoundsMin = Vector3.Min(start, end) - margin,
            BoundsMax = Vector3.Max(start, end) + margin,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        BoundsMin.X <= other.BoundsMax.X && BoundsMax.X >= other.BoundsMin.X &&
        BoundsMin.Y <= other.BoundsMax.Y && BoundsMax.Y >= other.BoundsMin.Y &&
        BoundsMin.Z <= other.BoundsMax.Z && BoundsMax.Z >= other.BoundsMin.Z;

    /// <summary>Expresses a world point in the box's frame (box shapes only).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 worldPoint)
    {
        Vector3 offset = worldPoint - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    /// <summary>Expresses a world direction in the box's frame (box shapes only).</summary>
    public readonly Vector3 ToBoxLocalDirection(Vector3 worldDirection) =>
        new(Vector3.Dot(worldDirection, AxisX), Vector3.Dot(worldDirection, AxisY), Vector3.Dot(worldDirection, AxisZ));
}
