using MatchRunner.Engine.Rendering;

/// <summary>The tiled look of the track's surface: alternating tiles with seams of ground colour between them.</summary>
public sealed record TrackSurface(Color LightColor, Color DarkColor, float TileLength, float Seam, float Thickness)
{
    /// <summary>How many tiles a ground box is laid with: its longer side cut into tiles close to <see cref="TileLength"/>,
    /// none when the box is too narrow to show a tile between its seams.</summary>
    public int TileCount(float width, float length) =>
        Math.Min(width, length) - (2f * Seam) <= 0f ? 0 : Math.Max(1, (int)MathF.Round(Math.Max(width, length) / TileLength));
}
