using System.Numerics;
using static DesignLimits;

/// <summary>Checks the overlay's section of the interface file: areas on the canvas, a press a tester can hold, rows
/// that fit their panel.</summary>
internal static class DebugOverlayValidator
{
    private const string File = ContentFiles.Interface;
    private const string Section = "debug.";

    /// <summary>Long enough not to open by accident, short enough for a tester to hold.</summary>
    private static readonly DesignRange HoldDuration = new(0.2, 10, "seconds");

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(DebugOverlayStyle debug, InterfaceSizes sizes)
    {
        Anchor("toggleAnchor", debug.ToggleAnchor);
        Anchor("holdAnchor", debug.HoldAnchor);
        DesignChecks.InRange(File, Section + "tapArea", debug.TapArea, CanvasLength);
        DesignChecks.InRange(File, Section + "holdSeconds", debug.HoldSeconds, HoldDuration);
        DesignChecks.InRange(File, Section + "width", debug.Width, CanvasLength);
        DesignChecks.InRange(File, Section + "button", debug.Button, CanvasLength);
        DesignChecks.InRange(File, Section + "infoHeight", debug.InfoHeight, CanvasLength);
        DesignChecks.InRange(File, Section + "inputWidth", debug.InputWidth, CanvasLength);
        DesignChecks.InRange(File, Section + "listBox", debug.ListBox, CanvasLength);
        DesignChecks.InRange(File, Section + "entryHeight", debug.EntryHeight, CanvasLength);
        // A row holds two items between the panel's inner margins and the gap between them, each margin a gap wide.
        if ((2f * debug.Button.X) + (3f * sizes.Gap) > debug.Width)
        {
            throw new ContentException(File, Section + "button", "two buttons, the gap between them and the panel's margins must fit the width");
        }

        if (debug.InputWidth + (3f * sizes.Gap) >= debug.Width)
        {
            throw new ContentException(File, Section + "inputWidth", "must leave room for the unlock button and the margins in the width");
        }

        if (debug.ListBox.Y <= debug.Button.Y + (3f * sizes.Gap) + debug.EntryHeight)
        {
            throw new ContentException(File, Section + "listBox", "must be tall enough for one entry above the close button");
        }
    }

    private static void Anchor(string entry, Vector2 anchor)
    {
        DesignChecks.InRange(File, Section + entry + ".x", anchor.X, Share);
        DesignChecks.InRange(File, Section + entry + ".y", anchor.Y, Share);
    }
}
