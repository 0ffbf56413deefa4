/*
 * Checks the closed-form segment distances of ShapeDistance against a brute-force minimum over
 * points along the segment. Both tests draw random arrangements from a seed, take the square root
 * of the exact squared result, and require it to lie within one sample step of the sampled
 * minimum. The sampling uses the simpler point queries of ShapeDistance, so these tests depend on
 * PointBoxSquared and ClosestOnSegment being right.
 */
using System.Numerics;
using MatchRunner.Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

/// <summary>Checks the exact distance queries against dense sampling on seeded random arrangements.</summary>
public class ShapeDistanceTests
{
    private const int Samples = 2000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Segment_to_turned_box_distance_matches_sampling(int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 50; round++)
        {
            WorldShape box = WorldShape.Box(RandomPoint(random, 1f), RandomRotation(random),
                new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle()));
            Vector3 a = RandomPoint(random, 3f);
            Vector3 b = RandomPoint(random, 3f);

            float exact = MathF.Sqrt(ShapeDistance.SegmentBoxSquared(a, b, box));
            float sampled = float.MaxValue;
            // Runs to Samples inclusive so that both end points are tested; the closest point is
            // often an end.
            for (int i = 0; i <= Samples; i++)
            {
                sampled = MathF.Min(sampled, MathF.Sqrt(ShapeDistance.PointBoxSquared(Vector3.Lerp(a, b, i / (float)Samples), box)));
            }

            // Sampling can overshoot the true minimum but not undercut it, and moving along the
            // segment changes the distance by no more than the step. So exact may be lower by up
            // to one spacing, and higher by rounding error alone.
            float spacing = Vector3.Distance(a, b) / Samples;
            Assert.InRange(exact, sampled - spacing - 1e-4f, sampled + 1e-4f);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Segment_to_segment_distance_matches_sampling(int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 50; round++)
        {
            Vector3 p1 = RandomPoint(random, 2f);
            // Every tenth round shrinks the first segment to a point, a case where a division by
            // its squared length would fail. Spacing is then 0, so the results must agree to 1e-4.
            Vector3 q1 = round % 10 == 0 ? p1 : RandomPoint(random, 2f);
            Vector3 p2 = RandomPoint(random, 2f);
            Vector3 q2 = RandomPoint(random, 2f);

            float exact = MathF.Sqrt(ShapeDistance.SegmentSegmentSquared(p1, q1, p2, q2));
            float sampled = float.MaxValue;
            for (int i = 0; i <= Samples; i++)
            {
                // Samples the first segment only; the closest point on the second is computed,
                // which keeps the error to one spacing.
                Vector3 point = Vector3.Lerp(p1, q1, i / (float)Samples);
                sampled = MathF.Min(sampled, Vector3.Distance(point, ShapeDistance.ClosestOnSegment(point, p2, q2)));
            }

            float spacing = Vector3.Distance(p1, q1) / Samples;
            Assert.InRange(exact, sampled - spacing - 1e-4f, sampled + 1e-4f);
        }
    }

    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach);

    /// <summary>
    /// Components are centred on zero so that rotations go both ways; normalizing makes the
    /// quaternion a pure rotation.
    /// </summary>
    private static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
