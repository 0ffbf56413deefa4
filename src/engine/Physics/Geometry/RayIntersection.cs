/*
 * Finds where a ray first meets a collider's world shape and the surface normal there. Boxes get a
 * slab test in their own frame; round shapes try the cylinder side, then both end spheres. The
 * round tests share one running distance by reference, and each replaces it only with a strictly
 * nearer hit. Outputs count only when the result is true: after a miss, distance is 0 for a box
 * and infinity for a round shape.
 */
using System.Numerics;

namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>Exact first-entry tests of a ray against world shapes.</summary>
/// <remarks>
/// The direction must be of unit length. A ray that starts inside (or on) a shape does not hit it, as engines
/// usually do: a ray cast from within a wall reports the walls around it, not the one it stands in.
/// </remarks>
internal static class RayIntersection
{
    /// <summary>
    /// Limits three different quantities: a direction component in the box's frame, a squared
    /// segment length, and the squared sine between ray and capsule axis.
    /// </summary>
    private const float ParallelEpsilon = 1e-9f;

    /// <summary>Distance and surface normal where the ray first enters the shape, if it does.</summary>
    public static bool Intersect(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, out distance, out normal)
            : Round(shape, origin, direction, out distance, out normal);

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 localOrigin = box.ToBoxLocal(origin);
        Vector3 localDirection = box.ToBoxLocalDirection(direction);
        Vector3 half = box.HalfExtents;
        if (MathF.Abs(localOrigin.X) <= half.X && MathF.Abs(localOrigin.Y) <= half.Y && MathF.Abs(localOrigin.Z) <= half.Z)
        {
            return false;
        }

        // The ray is inside the box between its latest entry and earliest exit over the three
        // pairs of faces.
        float entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int entryAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = localOrigin[axis];
            float d = localDirection[axis];
            float h = half[axis];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                // A ray parallel to these faces never crosses them, so it can only hit if it
                // already runs between them.
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            // With h = 1, o = 5 and d = -1 these give 6 and 4, so the swap puts the entry first.
            float near = (-h - o) / d;
            float far = (h - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near > entry)
            {
                entry = near;
                entryAxis = axis;
            }

            exit = MathF.Min(exit, far);
            if (entry > exit)
            {
                return false;
            }
        }

        // A negative entry puts the box behind the origin, since an origin inside has already
        // returned.
        if (entryAxis < 0 || entry < 0f)
        {
            return false;
        }

        distance = entry;
        Vector3 axisDirection = entryAxis switch
        {
            0 => box.AxisX,
            1 => box.AxisY,
            _ => box.AxisZ,
        };
        // A ray moving along the positive axis enters by the negative face, so the normal points
        // against the ray.
        normal = localDirection[entryAxis] > 0f ? -axisDirection : axisDirection;
        return true;
    }

    /// <summary>Sphere or capsule: the nearest entry over the cylinder side and the two end spheres.</summary>
    private static bool Round(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        Vector3 a = shape.SegmentStart;
        Vector3 b = shape.SegmentEnd;
        float radius = shape.Radius;
        if (Vector3.DistanceSquared(origin, ShapeDistance.ClosestOnSegment(origin, a, b)) <= radius * radius)
        {
            return false;
        }

        bool hit = false;
        Vector3 axis = b - a;
        float axisLengthSquared = axis.LengthSquared();
        if (axisLengthSquared > ParallelEpsilon)
        {
            hit = CylinderSide(origin, direction, a, axis, axisLengthSquared, radius, ref distance, ref normal);
        }

        // Both spheres must run, hence |= rather than a short circuit. For a sphere shape the
        // second call repeats the first, finds no nearer hit and leaves the result as it was.
        hit |= Sphere(origin, direction, a, radius, ref distance, ref normal);
        hit |= Sphere(origin, direction, b, radius, ref distance, ref normal);
        return hit;
    }

    private static bool CylinderSide(Vector3 origin, Vector3 direction, Vector3 start, Vector3 axis, float axisLengthSquared,
        float radius, ref float distance, ref Vector3 normal)
    {
        Vector3 fromStart = origin - start;
        float axisDotDirection = Vector3.Dot(axis, direction);
        float axisDotOffset = Vector3.Dot(axis, fromStart);
        float qa = axisLengthSquared - axisDotDirection * axisDotDirection;
        // A ray almost parallel to the axis can only enter through an end sphere, and qa would be
        // too small to divide by.
        if (qa < ParallelEpsilon * axisLengthSquared)
        {
            return false;
        }

        // This is half the usual linear coefficient, so the discriminant and root need no factors
        // of 4 and 2.
        float qb = axisLengthSquared * Vector3.Dot(fromStart, direction) - axisDotOffset * axisDotDirection;
        float qc = axisLengthSquared * fromStart.LengthSquared() - axisDotOffset * axisDotOffset - radius * radius * axisLengthSquared;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0f)
        {
            return false;
        }

        // For start (0,0,0), axis (0,2,0), radius 1 and a ray from (-5,1,0) along +X, qa = 4, qb =
        // -20 and qc = 96, so t = (20 - 4) / 4 = 4. Here along is 2 of 4, halfway up the side.
        float t = (-qb - MathF.Sqrt(discriminant)) / qa;
        float along = axisDotOffset + t * axisDotDirection;
        if (t < 0f || along < 0f || along > axisLengthSquared || t >= distance)
        {
            return false;
        }

        distance = t;
        Vector3 point = origin + direction * t;
        normal = Vector3.Normalize(point - (start + axis * (along / axisLengthSquared)));
        return true;
    }

    private static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, ref float distance, ref Vector3 normal)
    {
        Vector3 offset = origin - center;
        float b = Vector3.Dot(offset, direction);
        float c = offset.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // Only the smaller root is an entry; the origin is already known to be outside.
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= distance)
        {
            return false;
        }

        distance = t;
        // A zero radius leaves no surface offset to divide, so the normal simply faces back along
        // the ray.
        normal = radius > 0f ? (origin + direction * t - center) / radius : -direction;
        return true;
    }
}
