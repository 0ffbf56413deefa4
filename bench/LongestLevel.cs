namespace MatchRunner.Bench;

/// <summary>The longest level of the progression: the first level index of its definition with the most pieces.</summary>
internal static class LongestLevel
{
    public static int Index(CoreDef def)
    {
        int index = 0;
        int most = -1;
        int start = 0;
        foreach (LevelDef level in def.GetProgression().levels)
        {
            if (level.sectionCount > most)
            {
                most = level.sectionCount;
                index = start;
            }

            start += Math.Max(1, level.levelCount);
        }

        return index;
    }
}
