using System.Globalization;

/// <summary>The level check over a range of levels and several seeds: plays every level and every catalogue piece
/// with the bot, prints what failed and a table of how it went, and says whether everything passed.</summary>
public static class LevelCheckReport
{
    /// <summary>The seeds the check plays from when none are given.</summary>
    public static readonly IReadOnlyList<int> DefaultSeeds = [1, 2, 3];

    /// <summary>Exit code when a level or a piece failed.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Levels per row of the table.</summary>
    public const int TableBand = 20;

    /// <summary>Plays levels <paramref name="first"/> to <paramref name="last"/> from each seed, then each catalogue
    /// piece alone; writes one JSON line per failure and the table to <paramref name="output"/>.</summary>
    /// <returns>0 when every level and every piece passed, else <see cref="FailureExitCode"/>.</returns>
    public static int Run(GameContent content, long first, long last, IReadOnlyList<int> seeds, TextWriter output)
    {
        var levels = new List<LevelCheckResult>();
        var pieces = new List<LevelCheckResult>();
        foreach (int seed in seeds)
        {
            levels.AddRange(new LevelCheck(content, seed).Run(first, last));
            pieces.AddRange(new LevelCheck(content, seed).RunPieces(content.Def.GetProgression().sections));
        }

        foreach (LevelCheckResult failed in levels.Concat(pieces).Where(r => !r.Passed))
        {
            output.WriteLine(failed.ToJson());
        }

        WriteTable(output, levels, first, last);
        int failedLevels = levels.Count(r => !r.Passed);
        int failedPieces = pieces.Count(r => !r.Passed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,\"levels\":{levels.Count},\"failedLevels\":{failedLevels},\"pieces\":{pieces.Count},\"failedPieces\":{failedPieces},\"seeds\":[{string.Join(",", seeds)}]}}"));
        return failedLevels + failedPieces == 0 ? 0 : FailureExitCode;
    }

    /// <summary>One row per band of levels over all seeds, then one per seed over the whole range.</summary>
    private static void WriteTable(TextWriter output, List<LevelCheckResult> levels, long first, long last)
    {
        output.WriteLine("levels     played  won  happy  mean%  meanScore  defeats  failed");
        for (long from = first; from <= last; from += TableBand)
        {
            long to = Math.Min(last, from + TableBand - 1);
            WriteRow(output, string.Create(CultureInfo.InvariantCulture, $"{from}-{to}"), levels.Where(r => r.Level >= from && r.Level <= to).ToList());
        }

        foreach (IGrouping<int, LevelCheckResult> seed in levels.GroupBy(r => r.WorldSeed))
        {
            WriteRow(output, "seed " + seed.Key.ToString(CultureInfo.InvariantCulture), [.. seed]);
        }

        WriteRow(output, "all", levels);
    }

    private static void WriteRow(TextWriter output, string label, List<LevelCheckResult> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-10} {rows.Count,6} {rows.Count(r => r.Won),4} {rows.Count(r => r.Percent >= Player.HappyMatchPercent),6} {rows.Average(r => r.Percent),6:F1} {rows.Average(r => r.Score),10:F1} {rows.Sum(r => r.Defeats),8} {rows.Count(r => !r.Passed),7}"));
    }
}
