using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>The track piece of the catalogue that builds the most objects: pick-ups, coins, gates, hazards, platforms,
/// ground, walls and scenery, everything under its template.</summary>
internal static class DensestSection
{
    /// <summary>The densest piece's name and the objects its template holds (the piece's root not counted).</summary>
    public static (string Name, int Objects) Find(GameContent content)
    {
        (string Name, int Objects) densest = ("", -1);
        foreach (Section section in content.Def.GetProgression().sections)
        {
            int objects = Descendants(section.Transform);
            if (objects > densest.Objects)
            {
                densest = (section.SceneObject.Name, objects);
            }
        }

        return densest;
    }

    private static int Descendants(Transform transform)
    {
        int count = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += 1 + Descendants(transform.GetChild(i));
        }

        return count;
    }
}
