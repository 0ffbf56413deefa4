using System.Globalization;

/// <summary>Reports the process's memory in a headless run as JSON lines: the managed heap and the working set after
/// the warm-up level and after the last one, and the collections of each generation between the two.</summary>
/// <remarks>
/// Both heap figures are taken after a full blocking collection, so they compare what is still alive rather than
/// garbage not yet collected. Those forced collections fall outside the counted span: the counts are read after the
/// warm-up's collection and before the last one, so a gen-2 count above zero is a collection the game itself caused.
/// </remarks>
public sealed class MemoryReport
{
    /// <summary>The level after which memory should have stopped growing, in a run long enough for it.</summary>
    public const int DefaultWarmUpLevel = 100;

    /// <summary>A shorter run warms up for this share of its levels, so it still has levels to measure after it.</summary>
    private const int ShortRunWarmUpDivisor = 3;

    private const int Generations = 3;

    private readonly TextWriter _output;
    private readonly int[] _countsAfterWarmUp = new int[Generations];

    /// <param name="levels">The levels the run plays; the last one is measured.</param>
    public MemoryReport(int levels, TextWriter output)
    {
        _output = output;
        LastLevel = levels;
        WarmUpLevel = Math.Clamp(levels / ShortRunWarmUpDivisor, 1, DefaultWarmUpLevel);
    }

    /// <summary>The level after which the first figures are taken.</summary>
    public int WarmUpLevel { get; }

    /// <summary>The level after which the last figures and the collection counts are taken.</summary>
    public int LastLevel { get; }

    /// <summary>Takes the figures when <paramref name="levelsPlayed"/> is the warm-up level or the last level.</summary>
    public void AfterLevel(int levelsPlayed)
    {
        if (levelsPlayed == LastLevel && levelsPlayed != WarmUpLevel)
        {
            int[] since = new int[Generations];
            for (int generation = 0; generation < Generations; generation++)
            {
                since[generation] = GC.CollectionCount(generation) - _countsAfterWarmUp[generation];
            }

            Write(levelsPlayed, string.Create(CultureInfo.InvariantCulture,
                $",\"sinceLevel\":{WarmUpLevel},\"gen0\":{since[0]},\"gen1\":{since[1]},\"gen2\":{since[2]}"));
        }

        if (levelsPlayed == WarmUpLevel)
        {
            Write(levelsPlayed, string.Empty);
            for (int generation = 0; generation < Generations; generation++)
            {
                _countsAfterWarmUp[generation] = GC.CollectionCount(generation);
            }
        }
    }

    private void Write(int level, string collections)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long workingSet = Environment.WorkingSet;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"memory\":true,\"level\":{level},\"heapBytes\":{heap},\"workingSetBytes\":{workingSet}{collections}}}"));
    }
}
