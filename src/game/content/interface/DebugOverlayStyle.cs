using System.Numerics;

/// <summary>The testers' overlay: where its hidden tap areas sit, how long the unlock press lasts, and the size of
/// its panels, buttons and list.</summary>
public sealed record DebugOverlayStyle
{
    /// <summary>Centre of the hidden toggle button, 0 to 1 of the canvas from the bottom left.</summary>
    public required Vector2 ToggleAnchor { get; init; }

    /// <summary>Centre of the hidden area a long press on which opens the overlay.</summary>
    public required Vector2 HoldAnchor { get; init; }

    /// <summary>Size of each hidden area.</summary>
    public required Vector2 TapArea { get; init; }

    /// <summary>How long the press on the hold area must last.</summary>
    public required float HoldSeconds { get; init; }

    /// <summary>Width of the overlay's panels.</summary>
    public required float Width { get; init; }

    /// <summary>One action button; two sit side by side in a row.</summary>
    public required Vector2 Button { get; init; }

    /// <summary>Height of the version and cohort lines.</summary>
    public required float InfoHeight { get; init; }

    /// <summary>Width of the password field; the unlock button takes the rest of its row.</summary>
    public required float InputWidth { get; init; }

    /// <summary>The box of the section and cohort list.</summary>
    public required Vector2 ListBox { get; init; }

    /// <summary>Height of one list entry.</summary>
    public required float EntryHeight { get; init; }
}
