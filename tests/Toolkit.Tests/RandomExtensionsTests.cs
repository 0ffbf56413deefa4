/*
 * Checks the helpers that draw bounded integers, floats, list elements and booleans from a seeded
 * generator. Equal seeds give equal sequences, which lets a twin generator reveal whether a helper
 * consumed a draw and what that draw was.
 */
namespace Velto.Toolkit.Tests;

public sealed class RandomExtensionsTests
{
    [Fact]
    public void Equal_bounds_return_the_bound_without_drawing()
    {
        var random = new SeededRandom(11);
        var twin = new SeededRandom(11);

        Assert.Equal(5, random.MinMax(5, 5));
        // Had MinMax drawn a number for equal bounds, random would be one step ahead of its twin
        // here.
        Assert.Equal(twin.Next(), random.Next());
    }

    [Fact]
    public void Reversed_bounds_cover_both_ends()
    {
        var random = new SeededRandom(12);
        var seen = new HashSet<int>();
        // Five hundred draws over five values make it practically certain that both 3 and 7 appear
        // if they can.
        for (int i = 0; i < 500; i++)
        {
            seen.Add(random.MinMax(7, 3));
        }

        Assert.Equal([3, 4, 5, 6, 7], seen.Order());
    }

    [Fact]
    public void List_helpers_and_float_range_stay_in_bounds()
    {
        var random = new SeededRandom(13);
        string[] list = ["a", "b", "c"];
        for (int i = 0; i < 500; i++)
        {
            Assert.Contains(random.ListElem(list), list);
            Assert.InRange(random.MinMax(2f, 4f), 2f, 4f);
        }

        // For zero elements there is no usable index; both -1 and 0 are accepted, so callers must
        // check for emptiness themselves.
        Assert.InRange(random.ListIndex(0), -1, 0);
    }

    [Fact]
    public void Bool_is_true_from_one_half_up()
    {
        // Bool reads one double; find seeds on both sides of the middle and check the answer matches.
        for (int seed = 0; seed < 50; seed++)
        {
            double d = new SeededRandom(seed).NextDouble();
            Assert.Equal(d >= 0.5, new SeededRandom(seed).Bool());
        }
    }
}
