/*
 * Checks weighted drawing from a pool of elements. A draw takes r from 0 to the sum of the
 * weights, both ends included, and walks the pool until the running weight reaches r.
 * RandomDrawing finds a seed that yields a wanted r, so each row can test one exact draw.
 */
namespace Velto.Toolkit.Tests;

public sealed class RandomPoolUtilsTests
{
    private static List<RandomPoolElement<string>> Pool(params int[] weights) =>
        weights.Select((w, i) => new RandomPoolElement<string> { element = "e" + i, weight = w }).ToList();

    /// <summary>Finds a seed whose first draw in [0, total] is <paramref name="r"/>, so each row pins one draw.</summary>
    private static SeededRandom RandomDrawing(int r, int total)
    {
        // There is no upper limit on seeds, so r must lie in 0 to total or the search never ends.
        for (int seed = 0; ; seed++)
        {
            // Must match the first call DrawElementFromPool makes on the generator; if that call
            // changes, the rows no longer pin the intended r.
            if (new SeededRandom(seed).Next(0, total + 1) == r)
            {
                return new SeededRandom(seed);
            }
        }
    }

    /// <summary>
    /// With weights 0, 2, 0, 1 the total is 3: r of 0 to 2 gives e1 and r of 3 gives e3. Zero
    /// weights are passed over even when r is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 0, 1 }, 0, "e1")]
    [InlineData(new[] { 0, 2, 0, 1 }, 2, "e1")]
    [InlineData(new[] { 0, 2, 0, 1 }, 3, "e3")]
    [InlineData(new[] { 3, 1 }, 3, "e0")]
    [InlineData(new[] { 3, 1 }, 4, "e1")]
    [InlineData(new[] { 2, -1, 1 }, 0, "e0")]
    [InlineData(new[] { 2, -1, 1 }, 2, "e0")]
    public void Draw_walks_the_pool_with_r_from_0_to_the_total(int[] weights, int r, string expected)
    {
        List<RandomPoolElement<string>> pool = Pool(weights);
        int total = RandomPoolUtils.getPoolMaxValue(pool);

        Assert.Equal(expected, RandomPoolUtils.DrawElementFromPool(RandomDrawing(r, total), pool));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -5, 1 })]
    public void Pools_with_no_valid_draw_give_the_zero_value(int[] weights)
    {
        // An empty pool and all-zero weights total 0, and -5 with 1 totals -4; each returns null
        // for a string and does not throw.
        Assert.Null(RandomPoolUtils.DrawElementFromPool(new SeededRandom(3), Pool(weights)));
    }

    [Fact]
    public void Total_counts_negative_and_zero_weights_and_skips_empty_entries()
    {
        var pool = new List<RandomPoolElement<string>?> { new() { weight = 3 }, null, new() { weight = -1 }, new() { weight = 0 } };
        // The sum is 3 - 1 + 0 = 2; the null entry adds nothing.
        Assert.Equal(2, RandomPoolUtils.getPoolMaxValue(pool));
        Assert.Equal(0, RandomPoolUtils.DrawElementFromPool(new SeededRandom(1), [new RandomPoolElement<int> { element = 0, weight = 1 }]));
    }

    [Fact]
    public void Negative_weights_are_never_drawn()
    {
        var random = new SeededRandom(5);
        // The negative entry sits between positive ones, so the walk has to pass it to reach e2.
        List<RandomPoolElement<string>> pool = Pool(3, -1, 2);
        for (int i = 0; i < 2000; i++)
        {
            Assert.NotEqual("e1", RandomPoolUtils.DrawElementFromPool(random, pool));
        }
    }
}
