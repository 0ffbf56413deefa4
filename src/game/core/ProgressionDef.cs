/// <summary>Levels and track pieces.</summary>
public class ProgressionDef
{
    /// <summary>Replaying the same level index reuses its seed, so the same track.</summary>
    public bool replaySameLevelsAfterGameOver = true;

    /// <summary>When the level index changes, the previous level's sections are left out of the next draw.</summary>
    public bool removePreviousSectionsForNextGame;

    public bool useTurn;

    /// <summary>Sections between two turns.</summary>
    public int turnEachSection = 1;

    public Section? GroundLeft;

    public Section? GroundRight;

    /// <summary>Piece placed right after each turn piece.</summary>
    public Section? SafeZone;

    public List<LevelDef> levels = [];

    public Section? initialSection;

    /// <summary>Last piece of every level; it holds the win zone.</summary>
    public Section? finalSection;

    /// <summary>The catalogue of drawable sections.</summary>
    public List<Section> sections = [];

    /// <summary>Folders the sections were authored in; kept with the progression, not read at run time.</summary>
    public List<string> sectionDirs = ["Assets/Prefabs/Sections"];
}
