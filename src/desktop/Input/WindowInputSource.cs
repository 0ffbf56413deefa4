using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>Feeds the engine the window's keys, typed text and mouse, with the left button as touch 0.</summary>
/// <remarks>Positions are play-area pixels with y up; a press outside the play area is not passed on.</remarks>
internal sealed class WindowInputSource : IInputSource
{
    private readonly Func<PlayArea> _playArea;
    private readonly PointerFeed _pointer = new();

    public WindowInputSource(Func<PlayArea> playArea) => _playArea = playArea;

    /// <summary>Cancels the touch in progress, as a phone does when the app loses focus.</summary>
    public void CancelTouch() => _pointer.Cancel();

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

        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        _pointer.Feed(frame, _playArea(), Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));
    }
}
