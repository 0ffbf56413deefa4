/*
 * Runs the heads-up display's sizes, timings and shares through range checks, each paired with the
 * path that an error will name. Ranges shared with other screens come from DesignLimits, while the
 * three declared here serve this display alone. The first failure ends the run with an exception,
 * so later entries go unreported until it is solved. Colours are not examined.
 */
using static DesignLimits;

/// <summary>Checks the heads-up display's section of the interface file.</summary>
internal static class InterfaceHudValidator
{
    private const string File = ContentFiles.Interface;

    /// <summary>
    /// World units, unlike the canvas sizes around it, because the offset applies where the coin
    /// was won.
    /// </summary>
    private static readonly DesignRange CoinSpread = new(0, 10, "units");
    /// <summary>
    /// A factor on the marker's size; the range reaches below 1, so 0.8, a current marker smaller
    /// than its neighbours, is accepted.
    /// </summary>
    private static readonly DesignRange MarkerScale = new(0.5, 3, "times");
    private static readonly DesignRange NoticeSeconds = new(0.5, 60, "seconds");

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(InterfaceHud hud)
    {
        DesignChecks.InRange(File, "hud.coinPill", hud.CoinPill, CanvasLength);
        DesignChecks.InRange(File, "hud.coinIcon", hud.CoinIcon, CanvasLength);
        DesignChecks.InRange(File, "hud.flyingCoin", hud.FlyingCoin, CanvasLength);
        DesignChecks.InRange(File, "hud.coinFlightSeconds", hud.CoinFlightSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "hud.coinInterval", hud.CoinInterval, InterfaceMotionLength);
        DesignChecks.InRange(File, "hud.coinGroupSeconds", hud.CoinGroupSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "hud.coinSpread", hud.CoinSpread, CoinSpread);
        DesignChecks.InRange(File, "hud.counterSeconds", hud.CounterSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "hud.sectionRow", hud.SectionRow, CanvasLength);
        DesignChecks.InRange(File, "hud.numberedSection", hud.NumberedSection, CanvasLength);
        DesignChecks.InRange(File, "hud.section", hud.Section, CanvasLength);
        // Gaps use the spacing range, not the length range that boxes and icons use.
        DesignChecks.InRange(File, "hud.sectionGap", hud.SectionGap, CanvasSpacing);
        DesignChecks.InRange(File, "hud.currentSectionScale", hud.CurrentSectionScale, MarkerScale);
        DesignChecks.InRange(File, "hud.sectionChangeSeconds", hud.SectionChangeSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "hud.hand", hud.Hand, CanvasLength);
        DesignChecks.InRange(File, "hud.noticeBox", hud.NoticeBox, CanvasLength);
        // Bounds the centre of the notice only; the height of its box plays no part in this check.
        DesignChecks.InRange(File, "hud.noticeAnchorY", hud.NoticeAnchorY, Share);
        DesignChecks.InRange(File, "hud.noticeSeconds", hud.NoticeSeconds, NoticeSeconds);
    }
}
