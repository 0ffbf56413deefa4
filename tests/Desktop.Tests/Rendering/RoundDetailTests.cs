/*
 * Checks the table of detail levels for round shapes and the function that picks one from a radius
 * in pixels. Level 0 is the finest and higher indices are coarser. The expected level is not
 * written down: it is derived from the table's own gap and tolerance values, so the tests still
 * hold when those are tuned.
 */
using MatchRunner.Desktop.Rendering;

namespace MatchRunner.Desktop.Tests.Rendering;

public sealed class RoundDetailTests
{
    [Fact]
    public void Each_level_is_coarser_than_the_one_before()
    {
        ReadOnlySpan<RoundLevel> levels = RoundDetail.Levels;
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].Rings < levels[i - 1].Rings && levels[i].Slices < levels[i - 1].Slices, $"level {i}");
        }

        // The capsule's caps take half the rings each and need at least one.
        Assert.True(levels[^1].Rings / 2 >= 1);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(7f)]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(40f)]
    [InlineData(400f)]
    public void A_shape_gets_the_coarsest_level_whose_outline_stays_within_the_tolerance(float radiusPixels)
    {
        // The two conditions bracket the choice: this level's gap fits the tolerance and the next
        // coarser one's does not.
        int level = RoundDetail.LevelFor(radiusPixels);
        ReadOnlySpan<RoundLevel> levels = RoundDetail.Levels;

        // The gap grows in proportion to the radius. Level 0 is accepted even beyond the
        // tolerance, because nothing finer exists.
        bool finestOrWithin = level == 0 || radiusPixels * levels[level].OutlineGapPerPixel <= RoundDetail.OutlineTolerancePixels;
        bool coarsestOrNextStrays = level == levels.Length - 1 ||
            radiusPixels * levels[level + 1].OutlineGapPerPixel > RoundDetail.OutlineTolerancePixels;
        Assert.True(finestOrWithin, $"level {level} strays too far at {radiusPixels} px");
        Assert.True(coarsestOrNextStrays, $"level {level + 1} would do at {radiusPixels} px");
    }

    [Fact]
    public void Big_shapes_keep_the_finest_mesh_and_tiny_ones_get_the_coarsest()
    {
        Assert.Equal(0, RoundDetail.LevelFor(200f));
        Assert.Equal(RoundDetail.Levels.Length - 1, RoundDetail.LevelFor(1f));
    }

    /// <summary>
    /// Comparisons with NaN are false, so a search that only stops once the gap is too large would
    /// run on to the coarsest level; these cases pin the answer to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_size_that_is_not_a_number_keeps_the_finest_mesh(float radiusPixels) =>
        Assert.Equal(0, RoundDetail.LevelFor(radiusPixels));
}
