/*
 * Computes the point list of each sprite shape with plain trigonometry or literal corners, when
 * the static table is initialised. Lookups index that table by the enum's numeric value and hand
 * out a read-only view of the stored array, so drawing a shape allocates nothing here. A value
 * outside the table falls back to the rectangle.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Outlines of the drawn sprite shapes, in a unit square centred on the origin with y up, made once.</summary>
/// <remarks>Every outline is star-shaped around the origin, so it can be filled as a fan from the centre.</remarks>
internal static class SpriteShapes
{
    private const int RoundSegments = 40;
    private const int StarPoints = 5;
    private const float StarInnerRadius = 0.2f;
    private const float HeartSegments = 48;
    private const float RoundedCornerRadius = 0.18f;
    private const int CornerSegments = 6;

    private static readonly Vector2[][] Outlines = Build();

    /// <summary>The outline of <paramref name="shape"/>, counter-clockwise, first point not repeated.</summary>
    public static ReadOnlySpan<Vector2> Outline(SpriteShape shape) =>
        (uint)shape < (uint)Outlines.Length ? Outlines[(int)shape] : Outlines[(int)SpriteShape.Rectangle];

    private static Vector2[][] Build()
    {
        // The enum's values must run from 0 without gaps, since its member count sizes the table
        // and its values index it. A new shape needs its own entry, or its outline comes back
        // empty.
        var outlines = new Vector2[Enum.GetValues<SpriteShape>().Length][];
        outlines[(int)SpriteShape.Rectangle] = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        outlines[(int)SpriteShape.RoundedRectangle] = RoundedRectangle();
        outlines[(int)SpriteShape.Circle] = Circle();
        outlines[(int)SpriteShape.Heart] = Heart();
        outlines[(int)SpriteShape.Star] = Star();
        outlines[(int)SpriteShape.Triangle] = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
        return outlines;
    }

    private static Vector2[] Circle()
    {
        var points = new Vector2[RoundSegments];
        for (int i = 0; i < RoundSegments; i++)
        {
            // The index stops short of a full turn: with 40 segments the last point sits at 351°,
            // leaving the closing edge to the caller.
            float a = MathF.Tau * i / RoundSegments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }

        return points;
    }

    private static Vector2[] Star()
    {
        var points = new Vector2[StarPoints * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts at the top and steps 36°, so even points are tips at radius 0.5 and odd ones
            // notches at 0.2.
            float a = MathF.PI / 2f + MathF.PI * i / StarPoints;
            float r = i % 2 == 0 ? 0.5f : StarInnerRadius;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return points;
    }

    /// <summary>The classic parametric heart, scaled into the unit square.</summary>
    private static Vector2[] Heart()
    {
        var points = new Vector2[(int)HeartSegments];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / HeartSegments - MathF.PI / 2f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve spans x ±16 and y from -17 to about 12; adding 2.5 centres it vertically,
            // and dividing by 34 keeps it within ±0.5.
            points[i] = new Vector2(x / 34f, (y + 2.5f) / 34f);
        }

        return points;
    }

    private static Vector2[] RoundedRectangle()
    {
        var points = new List<Vector2>(4 * (CornerSegments + 1));
        Vector2[] centres =
        [
            new(0.5f - RoundedCornerRadius, -0.5f + RoundedCornerRadius), new(0.5f - RoundedCornerRadius, 0.5f - RoundedCornerRadius),
            new(-0.5f + RoundedCornerRadius, 0.5f - RoundedCornerRadius), new(-0.5f + RoundedCornerRadius, -0.5f + RoundedCornerRadius),
        ];
        // The order of the centres must match the quarter turns: corner 0, bottom right, sweeps
        // -90° to 0°, from (0.32, -0.5) to (0.5, -0.32).
        for (int corner = 0; corner < 4; corner++)
        {
            // Both ends of the arc are included, giving 7 points a corner; the straight sides are
            // the gaps between neighbouring arcs.
            for (int s = 0; s <= CornerSegments; s++)
            {
                float a = (corner - 1) * MathF.PI / 2f + MathF.PI / 2f * s / CornerSegments;
                points.Add(centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * RoundedCornerRadius);
            }
        }

        return [.. points];
    }
}
