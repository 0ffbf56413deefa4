/*
 * Checks the numbers of the victory and game-over styles against shared design ranges, in a fixed
 * order, and stops at the first problem by throwing a ContentException that carries the file and
 * the entry's path. Nothing is returned or changed, so a normal return means that these checks
 * passed. The multiplier zones are the only list, and their count is checked before their
 * contents.
 */
using static DesignLimits;

/// <summary>Checks the victory and game-over sections of the interface file.</summary>
internal static class EndScreensValidator
{
    private const string File = ContentFiles.Interface;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(VictoryStyle victory, GameOverStyle gameOver)
    {
        DesignChecks.InRange(File, "victory.matchCardHeight", victory.MatchCardHeight, CanvasLength);
        DesignChecks.InRange(File, "victory.matchTitleHeight", victory.MatchTitleHeight, CanvasLength);
        DesignChecks.InRange(File, "victory.matchBar", victory.MatchBar, CanvasLength);
        DesignChecks.InRange(File, "victory.matchPercentWidth", victory.MatchPercentWidth, CanvasLength);
        DesignChecks.InRange(File, "victory.rewardCard", victory.RewardCard, CanvasLength);
        DesignChecks.InRange(File, "victory.bestBadge", victory.BestBadge, CanvasLength);
        // A speed in bar lengths per second, so it shares its range with the game-over countdown
        // bar and not with the canvas sizes.
        DesignChecks.InRange(File, "victory.matchBarSpeed", victory.MatchBarSpeed, BarSpeed);
        DesignChecks.InRange(File, "victory.countSeconds", victory.CountSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "victory.collectSeconds", victory.CollectSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "victory.multiplierBar", victory.MultiplierBar, CanvasLength);
        DesignChecks.InRange(File, "victory.needle", victory.Needle, CanvasLength);
        DesignChecks.InRange(File, "victory.sweepSeconds", victory.SweepSeconds, SweepLength);
        DesignChecks.InRange(File, "victory.stopSeconds", victory.StopSeconds, InterfaceMotionLength);
        // An empty list has to be caught here, because the loop below would run zero times and
        // report nothing.
        if (victory.Zones.Count == 0)
        {
            throw new ContentException(File, "victory.zones", "at least one zone is needed");
        }

        DesignChecks.AtMost(File, "victory.zones", victory.Zones.Count, MaxMultiplierZones);
        // The index goes into the entry path, so a bad third zone is reported as
        // victory.zones[2].multiplier.
        for (int i = 0; i < victory.Zones.Count; i++)
        {
            DesignChecks.InRange(File, $"victory.zones[{i}].multiplier", victory.Zones[i].Multiplier, CurrencyMultiplier);
        }

        DesignChecks.InRange(File, "gameOver.countdownBar", gameOver.CountdownBar, CanvasLength);
        DesignChecks.InRange(File, "gameOver.countdownBarSpeed", gameOver.CountdownBarSpeed, BarSpeed);
    }
}
