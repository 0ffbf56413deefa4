using MatchRunner.Engine.Input;

/// <summary>One recorded frame: the step it ran with, touch 0 if a finger was down, and whatever else of the input
/// changed since the frame before (held keys, pad, mouse, screen, focus); what is left null stayed as it was.</summary>
public readonly record struct ReplayFrame
{
    /// <summary>Real seconds the frame ran for.</summary>
    public float Step { get; init; }

    /// <summary>Touch 0 of the frame, if there was one.</summary>
    public Touch? Touch { get; init; }

    /// <summary>The keys held from this frame on, when they changed.</summary>
    public IReadOnlyList<KeyCode>? Keys { get; init; }

    /// <summary>The gamepad from this frame on, when it changed.</summary>
    public ReplayPad? Pad { get; init; }

    /// <summary>The mouse from this frame on, when it changed.</summary>
    public ReplayMouse? Mouse { get; init; }

    /// <summary>Wheel movement of this frame.</summary>
    public float Scroll { get; init; }

    /// <summary>Characters typed in this frame.</summary>
    public string? Typed { get; init; }

    /// <summary>The screen's size from this frame on, when it changed.</summary>
    public ReplayScreen? Screen { get; init; }

    /// <summary>The window gained (true) or lost (false) the focus just before this frame.</summary>
    public bool? Focus { get; init; }

    /// <summary>The window was minimised (true) or restored (false) just before this frame.</summary>
    public bool? Pause { get; init; }

    /// <summary>True when nothing but the step is recorded, so a run of such frames can be written as a count.</summary>
    public bool IsQuiet => Touch is null && Keys is null && Pad is null && Mouse is null && Scroll == 0f && Typed is null &&
                           Screen is null && Focus is null && Pause is null;
}
