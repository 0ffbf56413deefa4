using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>The window library's input, read once a frame; a script stands in for it in tests.</summary>
internal interface IInputDevice
{
    /// <summary>Mouse position in window pixels, y down.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Mouse wheel movement since the last frame.</summary>
    float WheelMove { get; }

    ButtonReading ReadKey(KeyboardKey key);

    ButtonReading ReadButton(MouseButton button);

    /// <summary>Whether the first gamepad is plugged in and may be read (the window has focus, as for keys).</summary>
    bool GamepadAvailable { get; }

    /// <summary>The first gamepad's left stick sideways, as the library reports it (-1 left to 1 right).</summary>
    float GamepadLeftStickX { get; }

    /// <summary>The first gamepad's left stick up and down, as the library reports it (-1 up to 1 down).</summary>
    float GamepadLeftStickY { get; }

    ButtonReading ReadGamepadButton(GamepadButton button);

    /// <summary>The next mouse button press or release over the window since the last call, in order, straight from
    /// the system; null when none is left or the system gives no such report.</summary>
    /// <remarks>Unlike <see cref="ReadButton"/> it keeps a press and its release read together, which the library's
    /// button state folds away.</remarks>
    ButtonStroke? NextButtonStroke();

    /// <summary>The next key pressed since the last frame, in order, however briefly; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>The next character typed since the last frame; 0 when none is left.</summary>
    int NextTypedCharacter();
}
