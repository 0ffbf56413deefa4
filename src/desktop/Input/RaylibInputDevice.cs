using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>The open window's input as the window library reports it, with button strokes from the X server.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private RawButtonWatch? _strokes;
    private bool _strokesTried;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public ButtonReading ReadKey(KeyboardKey key) =>
        new(Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key));

    public ButtonReading ReadButton(MouseButton button) =>
        new(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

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
