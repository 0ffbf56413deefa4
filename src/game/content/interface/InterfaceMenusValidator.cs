/*
 * Checks the menus' layout by putting anchors and sizes into two tables of entry name and value,
 * then looping over each with its own range: shares of the canvas for anchors, canvas lengths for
 * sizes. Single widths, the spacing and the timings follow, and the click sound comes last. The
 * first problem throws, so the table order decides which error is seen.
 */
using System.Numerics;
using static DesignLimits;

/// <summary>Checks the menus' section of the interface file: anchors on the canvas, sizes that fit it, a named click sound.</summary>
internal static class InterfaceMenusValidator
{
    private const string File = ContentFiles.Interface;
    private const string Section = "menus.";

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(InterfaceMenus menus)
    {
        (string Entry, Vector2 Anchor)[] anchors =
        [
            ("title", menus.Title), ("card", menus.Card), ("level", menus.Level), ("bestScore", menus.BestScore), ("play", menus.Play),
        ];
        // Each axis is checked separately so that the error names it: a title too far right is
        // reported as menus.title.x. A new anchor is covered only once it is added to the table.
        foreach ((string entry, Vector2 anchor) in anchors)
        {
            DesignChecks.InRange(File, Section + entry + ".x", anchor.X, Share);
            DesignChecks.InRange(File, Section + entry + ".y", anchor.Y, Share);
        }

        (string Entry, Vector2 Size)[] sizes =
        [
            ("settingsButton", menus.SettingsButton), ("titleSize", menus.TitleSize), ("cardSize", menus.CardSize),
            ("levelSize", menus.LevelSize), ("bestScoreSize", menus.BestScoreSize), ("versionSize", menus.VersionSize),
            ("pauseBar", menus.PauseBar),
        ];
        foreach ((string entry, Vector2 size) in sizes)
        {
            DesignChecks.InRange(File, Section + entry + ".x", size.X, CanvasLength);
            DesignChecks.InRange(File, Section + entry + ".y", size.Y, CanvasLength);
        }

        DesignChecks.InRange(File, Section + "levelPillWidth", menus.LevelPillWidth, CanvasLength);
        DesignChecks.InRange(File, Section + "scorePillWidth", menus.ScorePillWidth, CanvasLength);
        DesignChecks.InRange(File, Section + "pauseBarSpacing", menus.PauseBarSpacing, CanvasSpacing);
        DesignChecks.InRange(File, Section + "countSeconds", menus.CountSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, Section + "timeBeforeAppearWin", menus.TimeBeforeAppearWin, InterfaceMotionLength);
        // Rejects null, empty and blank names; whether the sound bank holds the name is not looked
        // up here.
        if (string.IsNullOrWhiteSpace(menus.ClickSound))
        {
            throw new ContentException(File, Section + "clickSound", "must name a sound of the sound bank");
        }
    }
}
