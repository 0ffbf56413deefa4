namespace MatchRunner.Desktop.Rendering;

/// <summary>How finely a round primitive's mesh is divided.</summary>
/// <param name="Rings">Divisions of a sphere from pole to pole (a capsule's caps have half as many each).</param>
/// <param name="Slices">Divisions round the upright axis.</param>
internal readonly record struct RoundLevel(int Rings, int Slices)
{
    /// <summary>How far the outline strays from the true curve, per pixel of radius: the sagitta of the wider of the
    /// two angle steps (half a turn over the rings, a whole turn over the slices).</summary>
    public float OutlineGapPerPixel => 1f - MathF.Cos(MathF.Max(MathF.PI / Rings, 2f * MathF.PI / Slices) / 2f);
}
