namespace MatchRunner.Desktop.Rendering;

/// <summary>The meshes a round primitive (sphere, cylinder, capsule) is drawn with, finest first, and which one a
/// shape's size on screen needs.</summary>
/// <remarks>
/// A round shape is drawn as a polygon; with corners <c>step</c> radians apart round a radius of <c>r</c> pixels, its
/// outline strays from the true curve by at most <c>r·(1 − cos(step / 2))</c>. A coarser level is used only while that
/// gap stays under <see cref="OutlineTolerancePixels"/>, so a shape keeps the look of the finest mesh at its size on
/// screen and only small or distant ones lose triangles they cannot show. The shading is smooth at every level (the
/// normals are interpolated and the light is worked out per pixel), so the outline is what a coarser mesh changes.
/// </remarks>
internal static class RoundDetail
{
    /// <summary>How far, in pixels, a coarser mesh's outline may stray from the round shape's.</summary>
    public const float OutlineTolerancePixels = 0.5f;

    /// <summary>The levels, finest first: rings from pole to pole and slices round the axis.</summary>
    private static readonly RoundLevel[] All = [new(16, 24), new(12, 16), new(8, 12), new(6, 8)];

    /// <summary>Largest radius on screen, in pixels, that each level draws within the tolerance.</summary>
    private static readonly float[] LargestRadius = [.. All.Select(level => OutlineTolerancePixels / level.OutlineGapPerPixel)];

    /// <summary>The levels, finest first.</summary>
    public static ReadOnlySpan<RoundLevel> Levels => All;

    /// <summary>The index of the coarsest level whose outline stays within the tolerance for a shape
    /// <paramref name="radiusPixels"/> across its half; the finest for a size that is not a number.</summary>
    public static int LevelFor(float radiusPixels)
    {
        int level = 0;
        while (level + 1 < LargestRadius.Length && radiusPixels <= LargestRadius[level + 1])
        {
            level++;
        }

        return level;
    }
}
