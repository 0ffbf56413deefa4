using System.Numerics;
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
        Size("victory.matchBar", victory.MatchBar);
        DesignChecks.InRange(File, "victory.matchPercentWidth", victory.MatchPercentWidth, CanvasLength);
        Size("victory.rewardCard", victory.RewardCard);
        Size("victory.bestBadge", victory.BestBadge);
        DesignChecks.InRange(File, "victory.matchBarSpeed", victory.MatchBarSpeed, BarSpeed);
        DesignChecks.InRange(File, "victory.countSeconds", victory.CountSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "victory.collectSeconds", victory.CollectSeconds, InterfaceMotionLength);
        Size("victory.multiplierBar", victory.MultiplierBar);
        Size("victory.needle", victory.Needle);
        DesignChecks.InRange(File, "victory.sweepSeconds", victory.SweepSeconds, SweepLength);
        DesignChecks.InRange(File, "victory.stopSeconds", victory.StopSeconds, InterfaceMotionLength);
        if (victory.Zones.Count == 0)
        {
            throw new ContentException(File, "victory.zones", "at least one zone is needed");
        }

        DesignChecks.AtMost(File, "victory.zones", victory.Zones.Count, MaxMultiplierZones);
        for (int i = 0; i < victory.Zones.Count; i++)
        {
            DesignChecks.InRange(File, $"victory.zones[{i}].multiplier", victory.Zones[i].Multiplier, CurrencyMultiplier);
        }

        Size("gameOver.countdownBar", gameOver.CountdownBar);
        DesignChecks.InRange(File, "gameOver.countdownBarSpeed", gameOver.CountdownBarSpeed, BarSpeed);
    }

    private static void Size(string entry, Vector2 size)
    {
        DesignChecks.InRange(File, entry + ".x", size.X, CanvasLength);
        DesignChecks.InRange(File, entry + ".y", size.Y, CanvasLength);
    }
}
