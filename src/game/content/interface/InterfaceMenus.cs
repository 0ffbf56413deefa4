using System.Numerics;

/// <summary>Where the main menu, its popups and the in-game display put their parts: anchors are shares of the
/// reference canvas from its bottom left, sizes are on the canvas; the popups stack their rows from the shared sizes.</summary>
public sealed record InterfaceMenus
{
    /// <summary>The main menu's settings button, in the top-left corner.</summary>
    public required Vector2 SettingsButton { get; init; }

    public required Vector2 Title { get; init; }

    public required Vector2 TitleSize { get; init; }

    /// <summary>The card behind the level number and the best score.</summary>
    public required Vector2 Card { get; init; }

    public required Vector2 CardSize { get; init; }

    public required Vector2 Level { get; init; }

    public required Vector2 LevelSize { get; init; }

    public required Vector2 BestScore { get; init; }

    public required Vector2 BestScoreSize { get; init; }

    /// <summary>The play button, of the shared big-button size.</summary>
    public required Vector2 Play { get; init; }

    /// <summary>The version line along the bottom edge.</summary>
    public required Vector2 VersionSize { get; init; }

    /// <summary>The in-game level pill, at the top centre.</summary>
    public required float LevelPillWidth { get; init; }

    /// <summary>The in-game score pill, under the section markers.</summary>
    public required float ScorePillWidth { get; init; }

    /// <summary>One bar of the pause symbol on the in-game quit button.</summary>
    public required Vector2 PauseBar { get; init; }

    /// <summary>Space between the two bars of the pause symbol.</summary>
    public required float PauseBarSpacing { get; init; }

    /// <summary>Real-time seconds the in-game level and score take to count to a new value.</summary>
    public required float CountSeconds { get; init; }

    /// <summary>Game-time seconds the finish plays alone, every screen hidden, before the victory screen comes up.</summary>
    public required float TimeBeforeAppearWin { get; init; }

    /// <summary>The sound bank's sound every button and switch clicks with.</summary>
    public required string ClickSound { get; init; }
}
