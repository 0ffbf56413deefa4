namespace MatchRunner.Desktop.Options;

/// <summary>What the start-up bench draws as its first frame.</summary>
public enum StartBenchKind
{
    /// <summary>The game, started as a player starts it.</summary>
    Game,

    /// <summary>An empty window opened the same way, the least any start can cost.</summary>
    Bare,
}
