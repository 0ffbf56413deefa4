using System.Numerics;

/// <summary>Sizes and spacing on the reference canvas.</summary>
public sealed record InterfaceSizes
{
    /// <summary>The canvas every screen is laid out on; it scales to the window.</summary>
    public required Vector2 Reference { get; init; }

    /// <summary>How the canvas follows the window: 0 matches its width, 1 its height.</summary>
    public required float MatchWidthOrHeight { get; init; }

    /// <summary>Space kept free along the canvas's edges.</summary>
    public required float Margin { get; init; }

    /// <summary>Space between neighbouring elements.</summary>
    public required float Gap { get; init; }

    /// <summary>The main action of a screen (play, collect).</summary>
    public required Vector2 BigButton { get; init; }

    public required Vector2 Button { get; init; }

    /// <summary>A square button with a symbol (pause, settings).</summary>
    public required Vector2 IconButton { get; init; }

    public required Vector2 Popup { get; init; }

    /// <summary>Height of a heads-up pill.</summary>
    public required float PillHeight { get; init; }

    /// <summary>Height of a row in a card or popup (a switch row).</summary>
    public required float RowHeight { get; init; }

    public required Vector2 Switch { get; init; }

    public required float SwitchKnob { get; init; }

    /// <summary>Share of a button its label may fill.</summary>
    public required float LabelInset { get; init; }
}
