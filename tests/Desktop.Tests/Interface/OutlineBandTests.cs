using System.Numerics;
using MatchRunner.Desktop.Interface;

namespace MatchRunner.Desktop.Tests.Interface;

/// <summary>The outline band traced around a rectangle keeps one width and one distance from the rectangle's own
/// rounded shape all the way round, and is walked so it faces the viewer.</summary>
public sealed class OutlineBandTests
{
    [Theory]
    [InlineData(320f, 95f, 54f, 8f, 10f)] // a big button, corners capped below the usual rounding
    [InlineData(85f, 42f, 25f, 8f, 10f)] // a switch's track
    [InlineData(100f, 50f, 0f, 8f, 10f)] // square corners
    [InlineData(50f, 50f, 80f, 4f, 6f)] // a radius past half the side: a circle
    public void Both_edges_keep_their_distance_from_the_rounded_rectangle_all_round(float halfWidth, float halfHeight, float radius, float offset, float width)
    {
        var band = new OutlineBand(new Vector2(10f, -20f), new Vector2(halfWidth, halfHeight), radius, offset, width);

        for (int i = 0; i < OutlineBand.PointCount; i++)
        {
            Assert.Equal(offset, DistanceFromShape(band, band.Point(i, outer: false)), 0.01f);
            Assert.Equal(offset + width, DistanceFromShape(band, band.Point(i, outer: true)), 0.01f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_edge_closes_on_itself_and_runs_counter_clockwise(bool outer)
    {
        var band = new OutlineBand(Vector2.Zero, new Vector2(210f, 70f), 42f, 8f, 10f);

        Assert.Equal(band.Point(0, outer), band.Point(OutlineBand.PointCount, outer));
        float area = 0f;
        for (int i = 0; i < OutlineBand.PointCount; i++)
        {
            Vector2 a = band.Point(i, outer);
            Vector2 b = band.Point(i + 1, outer);
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        Assert.True(area > 0f, "the edge runs clockwise, so its triangles would face away");
    }

    /// <summary>How far <paramref name="point"/> lies outside the band's rectangle with its rounded corners.</summary>
    private static float DistanceFromShape(OutlineBand band, Vector2 point)
    {
        float radius = Math.Clamp(band.Radius, 0f, MathF.Min(band.HalfSize.X, band.HalfSize.Y));
        Vector2 q = Vector2.Abs(point - band.Centre) - (band.HalfSize - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
