using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>The open window's input as the window library reports it, with button strokes from the X server.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>The library numbers gamepads from 0; the game reads the first one only.</summary>
    private const int FirstGamepad = 0;

    private RawButtonWatch? _strokes;
    private bool _strokesTried;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public ButtonReading ReadKey(KeyboardKey key) =>
        new(Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key));

    public ButtonReading ReadButton(MouseButton button) =>
        new(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

    /// <remarks>A pad stays readable while the window is in the background; the game ignores it then, as it gets no keys.</remarks>
    public bool GamepadAvailable => Raylib.IsWindowFocused() && Raylib.IsGamepadAvailable(FirstGamepad);

    public float GamepadLeftStickX => Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftX);

    public float GamepadLeftStickY => Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftY);

    public ButtonReading ReadGamepadButton(GamepadButton button) =>
        new(Raylib.IsGamepadButtonDown(FirstGamepad, button), Raylib.IsGamepadButtonPressed(FirstGamepad, button), Raylib.IsGamepadButtonReleased(FirstGamepad, button));

    /// <remarks>The watch is started on the first call, once the window is surely open. Strokes made while the window
    /// has no focus or the pointer is elsewhere on the screen are dropped.</remarks>
    public ButtonStroke? NextButtonStroke()
    {
        if (!_strokesTried)
        {
            _strokesTried = true;
            _strokes = RawButtonWatch.TryOpen();
        }

        for (ButtonStroke? stroke = _strokes?.Next(); stroke is not null; stroke = _strokes?.Next())
        {
            if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
            {
                return stroke;
            }
        }

        return null;
    }

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextTypedCharacter() => Raylib.GetCharPressed();
}
