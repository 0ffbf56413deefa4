namespace Velto.Toolkit;

/// <summary>Weighted draws from ordered pools of <see cref="RandomPoolElement{T}"/>.</summary>
public static class RandomPoolUtils
{
    /// <summary>The sum of every weight of the pool, negative and zero weights included.</summary>
    public static int getPoolMaxValue<T>(IReadOnlyList<RandomPoolElement<T>?> pool)
    {
        int total = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is { } entry)
            {
                total += entry.weight;
            }
        }

        return total;
    }

    /// <summary>One element drawn by weight with a single draw; the zero value when nothing is drawn.</summary>
    /// <remarks>
    /// The draw runs from 0 to the total inclusive, so the first drawable entry has one more chance than its weight.
    /// A total below −1 leaves no valid range: the draw is still made, so the sequence stays aligned, and nothing is drawn.
    /// </remarks>
    public static T DrawElementFromPool<T>(SeededRandom random, IReadOnlyList<RandomPoolElement<T>?> pool)
    {
        int total = getPoolMaxValue(pool);
        int r = random.Next(0, total + 1);
        if (total < -1)
        {
            return default!;
        }

        int running = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is not { weight: >= 1 } entry)
            {
                continue;
            }

            running += entry.weight;
            if (r <= running)
            {
                return entry.element;
            }
        }

        return default!;
    }
}
