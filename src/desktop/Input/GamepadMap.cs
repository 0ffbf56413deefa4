using EngineButton = MatchRunner.Engine.Input.GamepadButton;
using LibraryButton = Raylib_cs.GamepadButton;

namespace MatchRunner.Desktop.Input;

/// <summary>Which window library gamepad button stands for which engine gamepad button.</summary>
internal static class GamepadMap
{
    /// <summary>Every pad button the engine knows, beside the library's button at the same place.</summary>
    public static readonly (EngineButton Engine, LibraryButton Library)[] Pairs =
    [
        (EngineButton.DPadLeft, LibraryButton.LeftFaceLeft),
        (EngineButton.DPadRight, LibraryButton.LeftFaceRight),
        (EngineButton.DPadUp, LibraryButton.LeftFaceUp),
        (EngineButton.DPadDown, LibraryButton.LeftFaceDown),
        (EngineButton.FaceDown, LibraryButton.RightFaceDown),
        (EngineButton.FaceRight, LibraryButton.RightFaceRight),
        (EngineButton.FaceLeft, LibraryButton.RightFaceLeft),
        (EngineButton.FaceUp, LibraryButton.RightFaceUp),
        (EngineButton.Select, LibraryButton.MiddleLeft),
        (EngineButton.Start, LibraryButton.MiddleRight),
    ];
}
