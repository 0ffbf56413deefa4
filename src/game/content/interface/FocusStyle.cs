using MatchRunner.Engine.Rendering;

/// <summary>How the control that the arrow keys or a gamepad have reached shows it: a frame around it, and a little
/// growth.</summary>
public sealed record FocusStyle
{
    /// <summary>The colour of the frame.</summary>
    public required Color Outline { get; init; }

    /// <summary>The frame's thickness on the reference canvas.</summary>
    public required float OutlineWidth { get; init; }

    /// <summary>The space between the control's edges and its frame on the reference canvas.</summary>
    public required float OutlineGap { get; init; }

    /// <summary>The size of the focused control relative to its rest size.</summary>
    public required float Scale { get; init; }
}
