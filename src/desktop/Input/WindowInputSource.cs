using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>Feeds the engine the window's keys, typed text, mouse and first gamepad, with the left button as touch 0.</summary>
/// <remarks>
/// Positions are play-area pixels with y up; a press outside the play area is not passed on. The library keeps only
/// the state at its last event read, so a press released before the next read would vanish: the host reads events
/// often while it waits for the next frame and calls <see cref="Sample"/> after each read, which gathers every press
/// seen into the frame. A press already over by the frame is held in it and released in the next one. A click whose
/// press and release came in one read leaves no trace in the library's state; the device's button strokes bring it
/// back (see <see cref="MissedClickFinder"/>).
/// </remarks>
internal sealed class WindowInputSource : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly Func<PlayArea> _playArea;
    private readonly IInputDevice _device;
    private readonly PointerFeed _pointer = new();
    private readonly GamepadFeed _gamepad = new();
    private readonly PressLatch[] _keys = new PressLatch[KeyMap.Pairs.Length];
    private readonly ButtonReading[] _keysSeen = new ButtonReading[KeyMap.Pairs.Length];
    private readonly ButtonReading[] _buttonsSeen = new ButtonReading[Buttons.Length];
    private readonly ButtonReading[] _buttonsNow = new ButtonReading[Buttons.Length];
    private readonly MissedClickFinder[] _missedClicks = new MissedClickFinder[Buttons.Length];
    private readonly List<char> _typed = new(16);
    private float _wheel;

    public WindowInputSource(Func<PlayArea> playArea, IInputDevice device)
    {
        _playArea = playArea;
        _device = device;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = new PressLatch();
        }

        for (int i = 0; i < _missedClicks.Length; i++)
        {
            _missedClicks[i] = new MissedClickFinder();
        }
    }

    /// <summary>Cancels the touch in progress, as a phone does when the app loses focus.</summary>
    public void CancelTouch() => _pointer.Cancel();

    /// <summary>Gathers what the library read since the last sample; call it after every event read.</summary>
    public void Sample()
    {
        for (KeyboardKey key = _device.NextPressedKey(); key != KeyboardKey.Null; key = _device.NextPressedKey())
        {
            int index = KeyMap.IndexOf(key);
            if (index >= 0)
            {
                _keysSeen[index] = _keysSeen[index] with { Pressed = true };
            }
        }

        for (int i = 0; i < _keysSeen.Length; i++)
        {
            _keysSeen[i] = Gather(_keysSeen[i], _device.ReadKey(KeyMap.Pairs[i].Library));
        }

        SampleButtons();
        _gamepad.Sample(_device);

        for (int c = _device.NextTypedCharacter(); c != 0; c = _device.NextTypedCharacter())
        {
            if (c <= char.MaxValue)
            {
                _typed.Add((char)c);
            }
        }

        _wheel += _device.WheelMove;
    }

    public void Poll(InputFrame frame)
    {
        Sample();
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i].Advance(_keysSeen[i]))
            {
                frame.HeldKeys.Add(KeyMap.Pairs[i].Engine);
            }
        }

        frame.TypedCharacters.AddRange(_typed);
        frame.ScrollDelta = _wheel;
        _pointer.Feed(frame, _playArea(), _device.MousePosition, _buttonsSeen[0], _buttonsSeen[1], _buttonsSeen[2]);
        _gamepad.Feed(frame, _device);

        Array.Clear(_keysSeen);
        Array.Clear(_buttonsSeen);
        _typed.Clear();
        _wheel = 0f;
    }

    /// <summary>Gathers the buttons' states, with any click the library folded away put back from the system's strokes.</summary>
    private void SampleButtons()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            _buttonsNow[i] = _device.ReadButton(Buttons[i]);
            _missedClicks[i].Observe(_buttonsNow[i]);
        }

        for (ButtonStroke? next = _device.NextButtonStroke(); next is { } stroke; next = _device.NextButtonStroke())
        {
            int index = Array.IndexOf(Buttons, stroke.Button);
            if (index >= 0)
            {
                _missedClicks[index].Stroke(stroke.Down);
            }
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            _buttonsSeen[i] = Gather(_buttonsSeen[i], _missedClicks[i].Amend(_buttonsNow[i]));
        }
    }

    /// <summary>The latest held state, with every edge seen since the frame began.</summary>
    private static ButtonReading Gather(ButtonReading seen, ButtonReading now) =>
        new(now.Down, seen.Pressed || now.Pressed, seen.Released || now.Released);
}
