namespace MatchRunner.Engine.Input;

/// <summary>Buttons of a gamepad, named by where they sit rather than by what is printed on them.</summary>
public enum GamepadButton
{
    None = 0,
    DPadLeft,
    DPadRight,
    DPadUp,
    DPadDown,

    /// <summary>The bottom face button (A on most pads, cross on others): confirms.</summary>
    FaceDown,

    /// <summary>The right face button (B or circle): goes back.</summary>
    FaceRight,
    FaceLeft,
    FaceUp,

    /// <summary>The centre button left of the middle (Back, Select, View or Share): goes back.</summary>
    Select,

    /// <summary>The centre button right of the middle (Start, Menu or Options).</summary>
    Start,
}
