/// <summary>A run of consecutive level indices that share their length, difficulty pools and goal pool.</summary>
[Serializable]
public class LevelDef
{
    /// <summary>Number of consecutive level indices this definition covers.</summary>
    public int levelCount;

    /// <summary>Pieces of a level, initial and final pieces included, turn pieces not.</summary>
    public int sectionCount;

    public List<DifficultyPoolElem> randomDiffPool = [];

    /// <summary>Difficulties drawn instead at odd positions, when not empty.</summary>
    public List<DifficultyPoolElem> randomDiffPoolAlt = [];

    /// <summary>When not empty, exactly these sections, in order, form the level's body.</summary>
    public List<Section> forcedSections = [];

    /// <summary>Goal types by name; when empty the goal is drawn uniformly among all types.</summary>
    public List<DifficultyGenderPoolElem> randomDiffObjectifsGender = [];
}
