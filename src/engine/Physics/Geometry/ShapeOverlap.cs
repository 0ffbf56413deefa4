/*
 * Decides whether two collider shapes meet, which is how the physics step finds trigger pairs.
 * Disjoint bounds reject a pair cheaply; the rest go by kind to a segment distance, a distance to
 * a box, or a separating-axis test. The distance tests compare squares, so they need no square
 * root.
 */
using System.Numerics;

namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>Exact overlap tests between two world shapes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    /// <summary>Added to the absolute rotation terms so nearly parallel edges do not make a false separating axis.</summary>
    private const float ParallelSlack = 1e-6f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        if (a.Kind == ShapeKind.Box)
        {
            // RoundBox takes the round shape first, so the arguments are swapped here.
            return b.Kind == ShapeKind.Box ? BoxBox(a, b) : RoundBox(b, a);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return RoundBox(a, b);
        }

        // Two round shapes meet when their core segments are no further apart than the sum of the
        // radii.
        float reach = a.Radius + b.Radius;
        return ShapeDistance.SegmentSegmentSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= reach * reach;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box)
    {
        float distanceSquared = round.Kind == ShapeKind.Sphere
            ? ShapeDistance.PointBoxSquared(round.Center, box)
            : ShapeDistance.SegmentBoxSquared(round.SegmentStart, round.SegmentEnd, box);
        return distanceSquared <= round.Radius * round.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge-pair axes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> rotation = stackalloc float[9];
        Span<float> absolute = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between axis i of a and axis j of b.
                float r = Vector3.Dot(axesA[i], axesB[j]);
                rotation[i * 3 + j] = r;
                absolute[i * 3 + j] = MathF.Abs(r) + ParallelSlack;
            }
        }

        Vector3 offset = b.Center - a.Center;
        Vector3 t = new(Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ));
        Vector3 ea = a.HalfExtents;
        Vector3 eb = b.HalfExtents;

        for (int i = 0; i < 3; i++)
        {
            float ra = ea[i];
            // The reach of b along this axis of a. For half extents of 1 and b turned 45 degrees
            // about Z, rb is about 1.414 on X, so centres 2.5 apart on X are separated (2.5 >
            // 2.414).
            float rb = eb.X * absolute[i * 3] + eb.Y * absolute[i * 3 + 1] + eb.Z * absolute[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absolute[j] + ea.Y * absolute[3 + j] + ea.Z * absolute[6 + j];
            float rb = eb[j];
            // The offset is held in a's frame, so a column of the matrix projects it onto an axis
            // of b.
            float projected = t.X * rotation[j] + t.Y * rotation[3 + j] + t.Z * rotation[6 + j];
            if (MathF.Abs(projected) > ra + rb)
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                // The axis is the cross product of edge i of a and edge j of b, left unnormalised
                // because both sides scale alike. For parallel edges it shrinks to nearly zero,
                // where the slack outweighs rounding error.
                float ra = ea[i1] * absolute[i2 * 3 + j] + ea[i2] * absolute[i1 * 3 + j];
                float rb = eb[j1] * absolute[i * 3 + j2] + eb[j2] * absolute[i * 3 + j1];
                float projected = t[i2] * rotation[i1 * 3 + j] - t[i1] * rotation[i2 * 3 + j];
                if (MathF.Abs(projected) > ra + rb)
                {
                    return false;
                }
            }
        }

        // Convex boxes that none of the 15 axes separates must overlap.
        return true;
    }
}
