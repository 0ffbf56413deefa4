using System.Numerics;

namespace MatchRunner.Desktop.Interface;

/// <summary>The band that outlines a rectangle with rounded corners, as its inner and outer edge walked point by point
/// counter-clockwise (y up) from the start of the bottom-right corner.</summary>
/// <remarks>Both edges round about the centres of the rectangle's own corners, so the band keeps one width all around
/// and follows the shape it frames; around square corners it rounds by the offset.</remarks>
/// <param name="Centre">The rectangle's centre.</param>
/// <param name="HalfSize">Half the rectangle's width and height.</param>
/// <param name="Radius">The rectangle's own corner radius (0 for square corners).</param>
/// <param name="Offset">The space between the rectangle's edges and the band.</param>
/// <param name="Width">The band's width.</param>
internal readonly record struct OutlineBand(Vector2 Centre, Vector2 HalfSize, float Radius, float Offset, float Width)
{
    /// <summary>Points on each corner's quarter turn, both ends included: the straight edges join one corner's last
    /// point to the next corner's first.</summary>
    public const int CornerPoints = 9;

    /// <summary>Points on each edge of the band.</summary>
    public const int PointCount = 4 * CornerPoints;

    /// <summary>Point <paramref name="index"/> (0 to <see cref="PointCount"/> - 1) of the band's inner edge, or of its
    /// outer edge when <paramref name="outer"/>.</summary>
    public Vector2 Point(int index, bool outer)
    {
        int corner = index / CornerPoints % 4;
        float angle = (corner - 1 + ((float)(index % CornerPoints) / (CornerPoints - 1))) * MathF.PI / 2f;
        float radius = Math.Clamp(Radius, 0f, MathF.Min(HalfSize.X, HalfSize.Y));
        Vector2 side = corner switch
        {
            0 => new Vector2(1f, -1f),
            1 => new Vector2(1f, 1f),
            2 => new Vector2(-1f, 1f),
            _ => new Vector2(-1f, -1f),
        };
        Vector2 cornerCentre = Centre + ((HalfSize - new Vector2(radius)) * side);
        float reach = radius + Offset + (outer ? Width : 0f);
        return cornerCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach);
    }
}
