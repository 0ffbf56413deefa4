using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

/// <summary>Chooses a level's sections, goal type and start type from the design data and the level's generator.</summary>
/// <remarks>Stateless: the same definitions, index and generator state always give the same level.</remarks>
public static class LevelGenerator
{
    /// <summary>The level's pieces before turn insertion: initial piece, body, final piece.</summary>
    public static List<Section> GenerateLevel(CoreDef def, long levelIdx, SeededRandom random, List<Section>? forceLevel, List<Section>? previousSections, Log? log = null)
    {
        ProgressionDef progression = def.GetProgression();
        var list = new List<Section>();
        if (progression.initialSection is { } initial)
        {
            list.Add(initial);
        }

        list.AddRange(forceLevel is { Count: > 0 } ? forceLevel : GetLevelSectionList(def, levelIdx, random, previousSections, log));

        if (progression.finalSection is { } final)
        {
            list.Add(final);
        }

        return list;
    }

    /// <summary>The level's body: its forced sections, or one drawn section per position between the initial and final pieces.</summary>
    public static List<Section> GetLevelSectionList(CoreDef def, long levelIdx, SeededRandom random, List<Section>? sectionsToAvoid, Log? log = null)
    {
        ProgressionDef progression = def.GetProgression();
        if (def.GetLevel(levelIdx) is not { } level)
        {
            return [];
        }

        if (level.forcedSections.Count > 0)
        {
            return [.. level.forcedSections];
        }

        var pool = new List<Section>(progression.sections);
        if (sectionsToAvoid is not null)
        {
            pool.RemoveAll(sectionsToAvoid.Contains);
        }

        int first = progression.initialSection is not null ? 1 : 0;
        int end = level.sectionCount - (progression.finalSection is not null ? 1 : 0);
        var result = new List<Section>();
        for (int index = first; index < end; index++)
        {
            if (DrawSection(level, def, index, levelIdx, pool, random, log) is { } section)
            {
                result.Add(section);
            }
        }

        return result;
    }

    /// <summary>One section of a drawn difficulty, not repeated while others of that difficulty remain in the pool.</summary>
    /// <returns>Null only when the catalogue is empty.</returns>
    public static Section? DrawSection(LevelDef level, CoreDef coreDef, int index, long levelIdx, List<Section> currentSectionsPool, SeededRandom random, Log? log = null)
    {
        List<DifficultyPoolElem> diffPool = index % 2 == 1 && level.randomDiffPoolAlt.Count > 0 ? level.randomDiffPoolAlt : level.randomDiffPool;
        int diff = RandomPoolUtils.DrawElementFromPool(random, diffPool);

        List<Section> candidates = currentSectionsPool.FindAll(s => s.difficulty == diff);
        if (candidates.Count == 0)
        {
            log?.Info(string.Format(null, "No more section with diff {0}", diff));
            List<Section> catalogue = coreDef.GetProgression().sections;
            candidates = catalogue.FindAll(s => s.difficulty == diff);
            if (candidates.Count > 0)
            {
                currentSectionsPool.AddRange(candidates);
            }
            else
            {
                log?.Warning(string.Format(null, "No section with difficulty {0} found, referenced in level {1}. Will use random other difficulty", diff, levelIdx));
                candidates = [.. catalogue];
            }
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        Section section = random.ListElem(candidates);
        currentSectionsPool.Remove(section);
        return section;
    }

    /// <summary>The level's goal type: drawn by weight from the level's goal pool, or uniformly among all types.</summary>
    public static TypeGender? GenerateGoalLevel(CoreDef def, long levelIdx, SeededRandom random)
    {
        if (def.GetLevel(levelIdx) is { randomDiffObjectifsGender.Count: > 0 } level)
        {
            string name = RandomPoolUtils.DrawElementFromPool(random, level.randomDiffObjectifsGender);
            return def.GetTypeGender(name ?? "");
        }

        List<TypeGender> all = def.GetAllTypeGender();
        return all.Count > 0 ? all[random.Next(0, all.Count)] : null;
    }

    /// <summary>A start type other than <paramref name="toIgnore"/> (unless it is the only type).</summary>
    public static TypeGender? GenerateStartGender(CoreDef def, SeededRandom random, TypeGender? toIgnore)
    {
        List<TypeGender> list = def.GetAllTypeGender();
        if (toIgnore is not null && list.Count > 1)
        {
            list.Remove(toIgnore);
        }

        return list.Count > 0 ? list[random.Next(0, list.Count)] : null;
    }
}
