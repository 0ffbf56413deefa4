using System.Numerics;

namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>Exact closest-distance queries between points, segments and oriented boxes.</summary>
internal static class ShapeDistance
{
    private const float DegenerateEpsilon = 1e-12f;

    /// <summary>The point of segment a–b nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < DegenerateEpsilon)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (either may be a single point).</summary>
    public static float SegmentSegmentSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= DegenerateEpsilon && e <= DegenerateEpsilon)
        {
            return r.LengthSquared();
        }

        if (a <= DegenerateEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= DegenerateEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > DegenerateEpsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance between segment a–b and an oriented box (0 when they touch or cross).</summary>
    /// <remarks>
    /// In the box's frame the squared distance along the segment is convex and piecewise quadratic, with a new
    /// piece wherever a coordinate crosses a face plane. Each piece's minimum is the vertex of its quadratic clamped
    /// into the piece, so the exact answer is the least of those few candidates.
    /// </remarks>
    public static float SegmentBoxSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        Vector3 start = box.ToBoxLocal(a);
        Vector3 delta = box.ToBoxLocal(b) - start;
        Vector3 half = box.HalfExtents;

        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = delta[axis];
            if (MathF.Abs(d) < DegenerateEpsilon)
            {
                continue;
            }

            AddCut(cuts, ref count, (half[axis] - start[axis]) / d);
            AddCut(cuts, ref count, (-half[axis] - start[axis]) / d);
        }

        cuts = cuts[..count];
        cuts.Sort();

        float best = PointBoxLocalSquared(start, half);
        for (int i = 0; i + 1 < cuts.Length; i++)
        {
            float from = cuts[i];
            float to = cuts[i + 1];
            float middle = (from + to) * 0.5f;
            float quadratic = 0f;
            float linear = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float coordinate = start[axis] + delta[axis] * middle;
                float face = coordinate > half[axis] ? half[axis] : coordinate < -half[axis] ? -half[axis] : float.NaN;
                if (float.IsNaN(face))
                {
                    continue;
                }

                quadratic += delta[axis] * delta[axis];
                linear += delta[axis] * (start[axis] - face);
            }

            float candidate = quadratic > DegenerateEpsilon ? Math.Clamp(-linear / quadratic, from, to) : to;
            best = MathF.Min(best, PointBoxLocalSquared(start + delta * candidate, half));
            if (best <= 0f)
            {
                return 0f;
            }
        }

        return best;
    }

    /// <summary>Squared distance from a world point to an oriented box (0 inside).</summary>
    public static float PointBoxSquared(Vector3 point, in WorldShape box) => PointBoxLocalSquared(box.ToBoxLocal(point), box.HalfExtents);

    private static float PointBoxLocalSquared(Vector3 local, Vector3 half)
    {
        Vector3 excess = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return excess.LengthSquared();
    }

    private static void AddCut(Span<float> cuts, ref int count, float t)
    {
        if (t > 0f && t < 1f)
        {
            cuts[count++] = t;
        }
    }
}
