using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>The open window's input as the window library reports it.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public ButtonReading ReadKey(KeyboardKey key) =>
        new(Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key), Raylib.IsKeyReleased(key));

    public ButtonReading ReadButton(MouseButton button) =>
        new(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextTypedCharacter() => Raylib.GetCharPressed();
}
