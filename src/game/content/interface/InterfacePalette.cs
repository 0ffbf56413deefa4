using MatchRunner.Engine.Rendering;

/// <summary>The interface's colours.</summary>
public sealed record InterfacePalette
{
    /// <summary>Text on dark and coloured surfaces.</summary>
    public required Color Text { get; init; }

    /// <summary>Text on the pale popup box.</summary>
    public required Color TextOnLight { get; init; }

    /// <summary>Secondary text: versions, captions.</summary>
    public required Color TextMuted { get; init; }

    /// <summary>The game's title and headings that should stand out.</summary>
    public required Color Title { get; init; }

    /// <summary>Numbers worth noticing: currency, best score, rewards.</summary>
    public required Color Accent { get; init; }

    /// <summary>The translucent pill behind heads-up numbers, so they read over the pale track and the sky.</summary>
    public required Color Pill { get; init; }

    /// <summary>The card that groups a screen's content.</summary>
    public required Color Card { get; init; }

    /// <summary>The popup's box.</summary>
    public required Color Popup { get; init; }

    /// <summary>The dark box of a popup with light text; opaque, so the screen behind never shows through its rows.</summary>
    public required Color SolidPopup { get; init; }

    /// <summary>The dimmed backdrop behind a popup, which takes every touch.</summary>
    public required Color Dim { get; init; }

    public required Color PrimaryButton { get; init; }

    public required Color SecondaryButton { get; init; }

    public required Color DangerButton { get; init; }

    public required Color NeutralButton { get; init; }

    public required Color SwitchTrack { get; init; }

    public required Color SwitchOn { get; init; }

    public required Color SwitchOff { get; init; }
}
