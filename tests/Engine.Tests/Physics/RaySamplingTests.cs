/*
 * Compares RayIntersection with an independent signed distance function on random boxes, spheres
 * and capsules. Each round makes a shape and a ray aimed near it, walks sample points up to the
 * reported hit or along the full ray length, and then checks the hit point and its normal. The
 * Random made from the seed is passed to the helpers, so the order of draws fixes the shapes;
 * adding or moving a draw changes the ones after it.
 */
using System.Numerics;
using MatchRunner.Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

/// <summary>Checks ray entries on seeded random shapes: the hit lies on the surface and nothing before it is inside.</summary>
public class RaySamplingTests
{
    private const int Samples = 2000;
    /// <summary>
    /// How far a reported miss is sampled. Origins lie within 4√3 ≈ 6.9 of zero and shape centres
    /// within √3 ≈ 1.7, so a centre is never more than about 8.7 away.
    /// </summary>
    private const float RayLength = 12f;
    /// <summary>
    /// Allowed error in signed distance, on either side of the surface.
    /// </summary>
    private const float Surface = 2e-3f;

    [Theory]
    [InlineData("box", 11)]
    [InlineData("sphere", 12)]
    [InlineData("capsule", 13)]
    public void First_entry_is_on_the_surface_with_nothing_inside_before_it(string shapeName, int seed)
    {
        ShapeKind kind = Enum.Parse<ShapeKind>(shapeName, ignoreCase: true);
        var random = new Random(seed);
        int hits = 0;
        for (int round = 0; round < 200; round++)
        {
            WorldShape shape = RandomShape(random, kind);
            Vector3 origin = RandomPoint(random, 4f);
            // Aimed near the shape so that most rays hit, some graze and some miss.
            Vector3 direction = Vector3.Normalize(shape.Center + RandomPoint(random, 1.5f) - origin);
            // A ray that starts inside must report no hit; such rounds do not count towards hits.
            if (SignedDistance(shape, origin) <= 0f)
            {
                Assert.False(RayIntersection.Intersect(shape, origin, direction, out _, out _));
                continue;
            }

            bool hit = RayIntersection.Intersect(shape, origin, direction, out float distance, out Vector3 normal);
            float end = hit ? distance : RayLength;
            for (int i = 0; i < Samples; i++)
            {
                // Stays below end because i never reaches Samples, so the hit point itself is
                // checked separately below.
                float t = end * i / Samples;
                Assert.True(SignedDistance(shape, origin + direction * t) > -Surface, $"round {round}: inside at {t} before {end}");
            }

            if (hit)
            {
                hits++;
                Vector3 point = origin + direction * distance;
                Assert.InRange(SignedDistance(shape, point), -Surface, Surface);
                // A small step along the normal must leave the shape, which a reversed normal
                // would not do.
                Assert.True(SignedDistance(shape, point + normal * 0.01f) > 0f, $"round {round}: normal points inward");
                Assert.True(Vector3.Dot(normal, direction) <= 1e-4f, $"round {round}: normal faces away from the ray");
            }
        }

        // Guards the test itself: with almost no hits, or nothing but hits, the checks above would
        // cover too little.
        Assert.InRange(hits, 40, 180);
    }

    private static float SignedDistance(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind != ShapeKind.Box)
        {
            // Spheres and capsules are a core segment with a radius around it; a sphere's segment
            // has both ends at its centre.
            return Vector3.Distance(point, ShapeDistance.ClosestOnSegment(point, shape.SegmentStart, shape.SegmentEnd)) - shape.Radius;
        }

        // Per axis, how far the point lies beyond the face, negative when within it. For half
        // extents of 1, the point (1.3, 1.4, 0) gives (0.3, 0.4, -1) and a distance of 0.5; (0.5,
        // 0, 0) gives (-0.5, -1, -1) and -0.5, the depth below the nearest face.
        Vector3 q = Vector3.Abs(shape.ToBoxLocal(point)) - shape.HalfExtents;
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
    }

    private static WorldShape RandomShape(Random random, ShapeKind kind)
    {
        Vector3 center = RandomPoint(random, 1f);
        float radius = 0.3f + random.NextSingle();
        switch (kind)
        {
            case ShapeKind.Box:
                Quaternion rotation = Quaternion.Normalize(new Quaternion(RandomPoint(random, 1f), random.NextSingle()));
                return WorldShape.Box(center, rotation, new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle()));
            case ShapeKind.Sphere:
                return WorldShape.Round(ShapeKind.Sphere, center, center, radius);
            default:
                // Half of the core segment, in a random direction, so the capsule is centred on
                // center.
                Vector3 half = RandomPoint(random, 1.5f);
                return WorldShape.Round(ShapeKind.Capsule, center - half, center + half, radius);
        }
    }

    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach);
}
