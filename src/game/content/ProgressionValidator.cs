/*
 * Checks that the levels described by the progression file can be built from the known sections
 * and gender types. Validate goes from the named pieces to the catalogue, counting its entries per
 * difficulty, and then to each level, whose pools are held against those counts. MostDraws works
 * out the worst case for a level, which CheckEnoughSections compares with the catalogue. The first
 * failed check throws a ContentException, so later steps rely on what earlier ones have
 * established, and their order matters.
 */
using static DesignLimits;

/// <summary>Checks the progression file against the sections and gender types that exist, and the levels' sizes.</summary>
internal static class ProgressionValidator
{
    private const string File = ContentFiles.Progression;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(ProgressionFileData p, IReadOnlyDictionary<string, (string File, SectionFileData Data)> sections, CoreFileData core)
    {
        // An absent name passes here, since these pieces are optional; only a name that is given
        // must exist among the sections.
        KnownOrNone(sections, "initialSection", p.InitialSection);
        KnownOrNone(sections, "groundLeft", p.GroundLeft);
        KnownOrNone(sections, "groundRight", p.GroundRight);
        KnownOrNone(sections, "safeZone", p.SafeZone);
        // This and the next check must come before the win zone check, which looks the section up
        // by name and would fail with a plain lookup error on a missing or unknown name.
        Require(p.FinalSection is not null, "finalSection", "no final piece: every level must end with the piece that holds the win zone");
        KnownOrNone(sections, "finalSection", p.FinalSection);
        Require(sections[p.FinalSection!].Data.WinZone is not null, "finalSection", $"section '{p.FinalSection}' has no win zone with a soul mate");
        if (p.UseTurn)
        {
            // The names have already been matched to sections above, so with turns on it only
            // remains to refuse absent ones.
            Require(p.GroundLeft is not null && p.GroundRight is not null && p.SafeZone is not null, "useTurn", "turns need groundLeft, groundRight and safeZone");
        }

        InRange("turnEachSection", p.TurnEachSection, TurnEachSection);
        Require(p.Sections.Count > 0, "sections", "the catalogue is empty");
        AtMost("sections", p.Sections.Count, MaxSectionFiles);
        // Maps each difficulty to its number of catalogue entries: entries with difficulties 1, 1
        // and 3 give 1 = 2 and 3 = 1. A difficulty without entries has no key, which
        // CheckDifficultyPool relies on.
        var difficulties = new Dictionary<int, int>();
        for (int i = 0; i < p.Sections.Count; i++)
        {
            KnownOrNone(sections, $"sections[{i}]", p.Sections[i]);
            int difficulty = sections[p.Sections[i]].Data.Difficulty;
            difficulties[difficulty] = difficulties.GetValueOrDefault(difficulty) + 1;
        }

        Require(p.Levels.Count > 0, "levels", "at least one level is needed");
        AtMost("levels", p.Levels.Count, MaxLevelDefinitions);
        // Summed as long because the single counts are only range-checked in the loop below, and
        // large unchecked values could overflow an int sum.
        Require(p.Levels.Sum(l => (long)l.LevelCount) > 0, "levels", "the level counts add up to 0");
        // Ordinal comparison makes the match exact, so a type name that differs only in case
        // counts as unknown.
        var typeNames = new HashSet<string>(core.GenderValue.Select(t => t.Name), StringComparer.Ordinal);
        for (int i = 0; i < p.Levels.Count; i++)
        {
            // Must run before CheckEnoughSections: it bounds sectionCount, which sets how many
            // slots MostDraws walks through.
            ValidateLevel(p.Levels[i], $"levels[{i}]", sections, difficulties, typeNames);
            CheckEnoughSections(p, p.Levels[i], $"levels[{i}]", difficulties);
        }
    }

    private static void ValidateLevel(LevelData level, string entry, IReadOnlyDictionary<string, (string File, SectionFileData Data)> sections, Dictionary<int, int> difficulties, HashSet<string> typeNames)
    {
        InRange(entry + ".levelCount", level.LevelCount, LevelCount);
        InRange(entry + ".sectionCount", level.SectionCount, SectionCount);
        // The limit is the largest sectionCount that any level may have, not the sectionCount of
        // this level.
        AtMost(entry + ".forcedSections", level.ForcedSections.Count, (int)SectionCount.Max);
        for (int j = 0; j < level.ForcedSections.Count; j++)
        {
            KnownOrNone(sections, $"{entry}.forcedSections[{j}]", level.ForcedSections[j]);
        }

        // Forced sections take the place of random drawing, so the difficulty pools are checked
        // only when there are none. The alternate pool may be empty, as MostDraws then uses the
        // main pool for every slot.
        if (level.ForcedSections.Count == 0)
        {
            Require(level.RandomDiffPool.Count > 0, entry + ".randomDiffPool", "the pool is empty");
            CheckDifficultyPool(entry + ".randomDiffPool", level.RandomDiffPool, difficulties);
            if (level.RandomDiffPoolAlt.Count > 0)
            {
                CheckDifficultyPool(entry + ".randomDiffPoolAlt", level.RandomDiffPoolAlt, difficulties);
            }
        }

        if (level.RandomDiffObjectifsGender.Count > 0)
        {
            CheckWeights(entry + ".randomDiffObjectifsGender", level.RandomDiffObjectifsGender);
            Require(level.RandomDiffObjectifsGender.Exists(e => e.Weight >= 1), entry + ".randomDiffObjectifsGender", "no entry has a weight of 1 or more, so nothing can be drawn");
            // Every name must be known here, even one with a weight below 1, whereas
            // CheckDifficultyPool lets such entries pass.
            for (int j = 0; j < level.RandomDiffObjectifsGender.Count; j++)
            {
                string name = level.RandomDiffObjectifsGender[j].Element;
                Require(typeNames.Contains(name), $"{entry}.randomDiffObjectifsGender[{j}]", $"unknown gender type '{name}'");
            }
        }
    }

    /// <summary>Refuses a level that may draw more pieces of one difficulty than the catalogue holds, since it would
    /// repeat a piece within the level.</summary>
    private static void CheckEnoughSections(ProgressionFileData p, LevelData level, string entry, Dictionary<int, int> difficulties)
    {
        if (level.ForcedSections.Count > 0)
        {
            return;
        }

        // Each difficulty is judged by itself: with 3 possible draws of difficulty 2 and only 2
        // catalogue entries of it, the level is refused even if luck would often avoid the repeat.
        foreach ((int difficulty, int draws) in MostDraws(p, level))
        {
            int available = difficulties.GetValueOrDefault(difficulty);
            Require(draws <= available, entry, $"may draw {draws} pieces of difficulty {difficulty} but the catalogue has {available}, so a piece would repeat");
        }
    }

    /// <summary>For each difficulty a level's pools can draw, the most pieces of it one level can draw.</summary>
    public static Dictionary<int, int> MostDraws(ProgressionFileData p, LevelData level)
    {
        // The initial and final pieces take the first and last slot when they are set, so they are
        // left out of the drawing. Validate refuses a missing final piece, but this method also
        // works without one.
        int first = p.InitialSection is not null ? 1 : 0;
        int end = level.SectionCount - (p.FinalSection is not null ? 1 : 0);
        var draws = new Dictionary<int, int>();
        for (int index = first; index < end; index++)
        {
            // Parity follows the slot's index in the whole level, not the number of draws. With 6
            // sections and both end pieces set, slots 1 to 4 are drawn: 1 and 3 from the alternate
            // pool, 2 and 4 from the main one.
            List<PoolEntryData<int>> pool = index % 2 == 1 && level.RandomDiffPoolAlt.Count > 0 ? level.RandomDiffPoolAlt : level.RandomDiffPool;
            // A slot counts once for every difficulty it could yield, which gives an upper bound
            // and not an expected number. Distinct keeps a difficulty listed twice in a pool from
            // counting twice for the same slot.
            foreach (int difficulty in pool.Where(e => e.Weight >= 1).Select(e => e.Element).Distinct())
            {
                draws[difficulty] = draws.GetValueOrDefault(difficulty) + 1;
            }
        }

        return draws;
    }

    private static void CheckDifficultyPool(string entry, List<PoolEntryData<int>> pool, Dictionary<int, int> difficulties)
    {
        CheckWeights(entry, pool);
        Require(pool.Exists(e => e.Weight >= 1), entry, "no entry has a weight of 1 or more, so nothing can be drawn");
        for (int j = 0; j < pool.Count; j++)
        {
            // An entry with a weight below 1 cannot be drawn, so it may name a difficulty that the
            // catalogue lacks.
            Require(pool[j].Weight < 1 || difficulties.ContainsKey(pool[j].Element), $"{entry}[{j}]", $"no catalogue section has difficulty {pool[j].Element}");
        }
    }

    private static void CheckWeights<T>(string entry, List<PoolEntryData<T>> pool)
    {
        AtMost(entry, pool.Count, MaxPoolEntries);
        for (int j = 0; j < pool.Count; j++)
        {
            InRange($"{entry}[{j}].weight", pool[j].Weight, PoolWeight);
        }
    }

    /// <summary>
    /// Null means that no section was named and passes; a caller that needs the section has to
    /// refuse null itself.
    /// </summary>
    private static void KnownOrNone(IReadOnlyDictionary<string, (string File, SectionFileData Data)> sections, string entry, string? name) =>
        Require(name is null || sections.ContainsKey(name), entry, $"unknown section '{name}'");

    private static void InRange(string entry, int value, DesignRange range) => DesignChecks.InRange(File, entry, value, range);

    private static void AtMost(string entry, int count, int max) => DesignChecks.AtMost(File, entry, count, max);

    /// <summary>
    /// Throws instead of collecting problems, so code after a call may take the condition as met.
    /// </summary>
    private static void Require(bool condition, string entry, string problem)
    {
        if (!condition)
        {
            throw new ContentException(File, entry, problem);
        }
    }
}
