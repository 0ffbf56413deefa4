using MatchRunner.Engine.Rendering;

/// <summary>The tiled look of the track's surface: alternating tiles with seams of ground colour between them.</summary>
public sealed record TrackSurface(Color LightColor, Color DarkColor, float TileLength, float Seam, float Thickness);
