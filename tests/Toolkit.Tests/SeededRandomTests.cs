/*
 * Checks that SeededRandom repeats its sequence from a seed, keeps draws below an exclusive upper
 * bound, and can be resumed through RandomExtensions.Restore from a state taken with Save.
 */
namespace Velto.Toolkit.Tests;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_differs()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        int[] fromA = Enumerable.Range(0, 20).Select(_ => a.Next()).ToArray();
        int[] fromB = Enumerable.Range(0, 20).Select(_ => b.Next()).ToArray();
        int[] fromC = Enumerable.Range(0, 20).Select(_ => c.Next()).ToArray();

        Assert.Equal(fromA, fromB);
        Assert.NotEqual(fromA, fromC);
    }

    [Fact]
    public void Draws_stay_in_their_ranges()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Next(), 0, int.MaxValue - 1);
            Assert.InRange(random.Next(-3, 4), -3, 3);
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
        }

        // Edge cases of the range: an empty one gives its lower bound instead of throwing, and one
        // of width 1 has a single possible result. The widest spans 2^32 - 1 values, more than an
        // int holds, so a width computed in int would overflow.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(int.MaxValue - 1, new SeededRandom(1).Next(int.MaxValue - 1, int.MaxValue));
        Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Restoring_a_snapshot_continues_the_sequence_where_it_was_saved()
    {
        var random = new SeededRandom(99);
        random.Next();
        // Taken after one draw, so a restore that merely started again from the seed would give
        // the wrong first number.
        RandomState snapshot = random.Save();
        int[] expected = [random.Next(), random.Next(0, 10), (int)(random.NextDouble() * 1000)];

        SeededRandom restored = RandomExtensions.Restore(snapshot)!;

        int[] actual = [restored.Next(), restored.Next(0, 10), (int)(restored.NextDouble() * 1000)];
        Assert.Equal(expected, actual);
        // A state of three values is refused with null, not with an exception.
        Assert.Null(RandomExtensions.Restore(new RandomState([1, 2, 3])));
    }
}
