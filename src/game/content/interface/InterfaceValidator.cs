/*
 * Walks a loaded InterfaceStyle entry by entry and lets the first value outside its limits end the
 * walk with a ContentException. Validate checks the font, size, motion and focus entries itself
 * and hands the menus, end screens, debug overlay and heads-up display to their own validators. It
 * keeps no state, so the order of the calls decides which of several problems is reported.
 */
using static DesignLimits;

/// <summary>Checks the interface file: every font size readable, every size on the canvas, every motion short.</summary>
internal static class InterfaceValidator
{
    /// <summary>
    /// Goes with every direct check here, next to the entry's dotted path, to identify the value.
    /// Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = ContentFiles.Interface;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(InterfaceStyle style)
    {
        InterfaceMenusValidator.Validate(style.Menus);
        // Each size is paired by hand with its key, so a font size added to InterfaceFonts goes
        // unchecked until it is listed here too.
        InterfaceFonts fonts = style.Fonts;
        (string Entry, int Size)[] sizes =
        [
            ("title", fonts.Title), ("heading", fonts.Heading), ("body", fonts.Body), ("number", fonts.Number), ("hud", fonts.Hud),
            ("small", fonts.Small), ("button", fonts.Button), ("smallButton", fonts.SmallButton),
        ];
        foreach ((string entry, int size) in sizes)
        {
            // The key completes the path: "smallButton" is checked as "fonts.smallButton".
            DesignChecks.InRange(File, "fonts." + entry, size, FontSize);
        }

        InterfaceSizes s = style.Sizes;
        DesignChecks.InRange(File, "sizes.reference", s.Reference, CanvasLength);
        DesignChecks.InRange(File, "sizes.matchWidthOrHeight", s.MatchWidthOrHeight, Share);
        DesignChecks.InRange(File, "sizes.margin", s.Margin, CanvasSpacing);
        DesignChecks.InRange(File, "sizes.gap", s.Gap, CanvasSpacing);
        DesignChecks.InRange(File, "sizes.bigButton", s.BigButton, CanvasLength);
        DesignChecks.InRange(File, "sizes.button", s.Button, CanvasLength);
        DesignChecks.InRange(File, "sizes.iconButton", s.IconButton, CanvasLength);
        DesignChecks.InRange(File, "sizes.popup", s.Popup, CanvasLength);
        DesignChecks.InRange(File, "sizes.pillHeight", s.PillHeight, CanvasLength);
        DesignChecks.InRange(File, "sizes.rowHeight", s.RowHeight, CanvasLength);
        DesignChecks.InRange(File, "sizes.switch", s.Switch, CanvasLength);
        DesignChecks.InRange(File, "sizes.switchKnob", s.SwitchKnob, CanvasLength);
        // A fraction of the button, not a canvas length, hence the Share limit.
        DesignChecks.InRange(File, "sizes.labelInset", s.LabelInset, Share);

        InterfaceMotion motion = style.Motion;
        DesignChecks.InRange(File, "motion.showSeconds", motion.ShowSeconds, InterfaceMotionLength);
        DesignChecks.InRange(File, "motion.hideSeconds", motion.HideSeconds, InterfaceMotionLength);
        // A distance between two durations, so it takes the spacing limit.
        DesignChecks.InRange(File, "motion.slide", motion.Slide, CanvasSpacing);
        DesignChecks.InRange(File, "motion.popupStartScale", motion.PopupStartScale, Share);
        EndScreensValidator.Validate(style.Victory, style.GameOver);
        // Also receives the shared sizes, which have passed their own checks by this point.
        DebugOverlayValidator.Validate(style.Debug, s);
        InterfaceHudValidator.Validate(style.Hud);
        DesignChecks.InRange(File, "focus.outlineWidth", style.Focus.OutlineWidth, CanvasSpacing);
        DesignChecks.InRange(File, "focus.outlineGap", style.Focus.OutlineGap, CanvasSpacing);
        // Has a range of its own, unlike the popup's start scale, which is held to Share.
        DesignChecks.InRange(File, "focus.scale", style.Focus.Scale, FocusScale);
    }
}
