namespace Velto.Toolkit;

/// <summary>Inclusive-range, list and snapshot helpers over <see cref="SeededRandom"/>.</summary>
public static class RandomExtensions
{
    /// <summary>True when the next double is 0.5 or more.</summary>
    public static bool Bool(this SeededRandom random) => random.NextDouble() >= 0.5;

    /// <summary>A value between two bounds given in either order, both included; equal bounds draw nothing.</summary>
    public static int MinMax(this SeededRandom random, int first, int second)
    {
        if (first == second)
        {
            return first;
        }

        int min = Math.Min(first, second);
        int max = Math.Max(first, second);
        long span = (long)max - min + 1;
        return (int)(min + (random.Next() % span));
    }

    /// <summary><paramref name="min"/> + (<paramref name="max"/> − <paramref name="min"/>) × next double, in double precision.</summary>
    public static float MinMax(this SeededRandom random, float min, float max) =>
        (float)(min + ((max - (double)min) * random.NextDouble()));

    /// <summary>An index from 0 to <paramref name="listCount"/> − 1.</summary>
    public static int ListIndex(this SeededRandom random, int listCount) => random.MinMax(0, listCount - 1);

    /// <summary>An index into a collection of that many elements.</summary>
    public static int ListIndex<T>(this SeededRandom random, IReadOnlyCollection<T> collection) => random.ListIndex(collection.Count);

    /// <summary>One element of a non-empty list, drawn uniformly.</summary>
    public static T ListElem<T>(this SeededRandom random, IReadOnlyList<T> list) => list[random.ListIndex(list)];

    /// <summary>A snapshot of the generator's complete state.</summary>
    public static RandomState Save(this SeededRandom random) => new(random.GetState());

    /// <summary>A new generator in exactly the snapshot's state; null for bytes that are not a snapshot.</summary>
    public static SeededRandom? Restore(RandomState state) => SeededRandom.FromState(state.State);
}
