using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>Feeds the engine the window's keys, typed text and mouse, with the left button as touch 0.</summary>
/// <remarks>Positions are play-area pixels with y up; a press outside the play area is not passed on.</remarks>
internal sealed class WindowInputSource : IInputSource
{
    private readonly Func<PlayArea> _playArea;
    private readonly PointerTouch _touch = new();

    public WindowInputSource(Func<PlayArea> playArea) => _playArea = playArea;

    public void Poll(InputFrame frame)
    {
        foreach ((KeyCode engine, KeyboardKey library) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(library))
            {
                frame.HeldKeys.Add(engine);
            }
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                frame.TypedCharacters.Add((char)c);
            }
        }

        PlayArea area = _playArea();
        Vector2 windowMouse = Raylib.GetMousePosition();
        Vector2 mouse = area.WindowToPlayArea(windowMouse);
        frame.MousePosition = mouse;
        frame.ScrollDelta = Raylib.GetMouseWheelMove();

        bool inside = area.Contains(windowMouse);
        if (_touch.Advance(Raylib.IsMouseButtonDown(MouseButton.Left), mouse, inside) is { } touch)
        {
            frame.Touches.Add(touch);
        }

        frame.MouseButtons[0] = _touch.IsTouching;
        frame.MouseButtons[1] = inside && Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = inside && Raylib.IsMouseButtonDown(MouseButton.Middle);
    }
}
