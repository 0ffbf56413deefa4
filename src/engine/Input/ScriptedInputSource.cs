using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>An input source driven by code (tests, the bot): queued finger actions, held keys, typed text, mouse, gamepad.</summary>
/// <remarks>
/// Finger actions are queued and turned into touches the way a touch screen reports them. A finger that goes down
/// reports <see cref="TouchPhase.Began"/> on its first frame; after that the moves queued for a frame are combined
/// into one <see cref="TouchPhase.Moved"/> (or <see cref="TouchPhase.Stationary"/> when the finger stayed put); an up
/// or cancel reports <see cref="TouchPhase.Ended"/> or <see cref="TouchPhase.Canceled"/> with the frame's delta, and
/// the finger is gone from the next frame. So a down and an up queued for the same frame still give a began frame
/// followed by an ended frame, and a down for a finger that is already touching ends that touch first. Actions for a
/// finger that is not down are ignored. Touches are listed in the order their fingers went down.
/// Keys change at once: <see cref="PressKey"/> holds a key from the next frame until <see cref="ReleaseKey"/>, and
/// <see cref="TapKey"/> holds it for exactly one frame. Gamepad buttons work the same way, and only while a pad is
/// connected (<see cref="ConnectGamepad"/>); unplugging it releases them and centres the stick. Nothing allocates per
/// frame once the buffers have grown.
/// </remarks>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<ScriptedTouchEvent> _queue = new();
    private readonly List<ScriptedTouchEvent> _waiting = [];
    private readonly List<ScriptedFinger> _fingers = [];
    private readonly KeySet _heldKeys = new();
    private readonly KeySet _tappedKeys = new();
    private readonly List<char> _typed = [];
    private readonly bool[] _mouseButtons = new bool[3];
    private readonly GamepadState _gamepad = new();
    private readonly List<GamepadButton> _tappedPadButtons = [];
    private float _scroll;

    /// <summary>Mouse position reported every frame, in screen pixels with y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Number of finger actions not yet turned into touches.</summary>
    public int PendingTouchEvents => _queue.Count;

    /// <summary>Puts a finger down at a screen position.</summary>
    public void TouchDown(int fingerId, Vector2 position) => _queue.Enqueue(new(fingerId, ScriptedTouchEventKind.Down, position));

    /// <summary>Moves a finger that is down to a screen position.</summary>
    public void TouchMove(int fingerId, Vector2 position) => _queue.Enqueue(new(fingerId, ScriptedTouchEventKind.Move, position));

    /// <summary>Lifts a finger where it is.</summary>
    public void TouchUp(int fingerId) => _queue.Enqueue(new(fingerId, ScriptedTouchEventKind.Up, default));

    /// <summary>Cancels a finger's touch, as a system gesture or a lost focus would.</summary>
    public void TouchCancel(int fingerId) => _queue.Enqueue(new(fingerId, ScriptedTouchEventKind.Cancel, default));

    /// <summary>Holds a key from the next frame on.</summary>
    public void PressKey(KeyCode key) => _heldKeys.Add(key);

    /// <summary>Releases a held key from the next frame on.</summary>
    public void ReleaseKey(KeyCode key) => _heldKeys.Remove(key);

    /// <summary>Holds a key for exactly the next frame.</summary>
    public void TapKey(KeyCode key) => _tappedKeys.Add(key);

    /// <summary>Types text, delivered in the next frame.</summary>
    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Holds or releases a mouse button (0 left, 1 right, 2 middle); other buttons are ignored.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < (uint)_mouseButtons.Length)
        {
            _mouseButtons[button] = held;
        }
    }

    /// <summary>Turns the wheel in the next frame.</summary>
    public void Scroll(float delta) => _scroll += delta;

    /// <summary>Plugs in a gamepad from the next frame on, nothing held and its stick centred.</summary>
    public void ConnectGamepad()
    {
        _gamepad.Clear();
        _gamepad.Connected = true;
    }

    /// <summary>Unplugs the gamepad from the next frame on: its buttons and stick are gone with it.</summary>
    public void DisconnectGamepad()
    {
        _gamepad.Clear();
        _tappedPadButtons.Clear();
    }

    /// <summary>Holds a button of the connected pad from the next frame on; ignored without a pad.</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        if (_gamepad.Connected)
        {
            _gamepad.SetButton(button, true);
        }
    }

    /// <summary>Releases a held pad button from the next frame on.</summary>
    public void ReleaseGamepadButton(GamepadButton button) => _gamepad.SetButton(button, false);

    /// <summary>Holds a button of the connected pad for exactly the next frame; ignored without a pad.</summary>
    public void TapGamepadButton(GamepadButton button)
    {
        if (_gamepad.Connected)
        {
            _tappedPadButtons.Add(button);
        }
    }

    /// <summary>Sets the connected pad's left stick sideways (-1 left to 1 right) from the next frame on; ignored without a pad.</summary>
    public void SetGamepadLeftStickX(float deflection)
    {
        if (_gamepad.Connected)
        {
            _gamepad.LeftStickX = deflection;
        }
    }

    public void Poll(InputFrame frame)
    {
        StartFrame();
        ApplyQueuedActions();
        for (int i = 0; i < _fingers.Count; i++)
        {
            frame.Touches.Add(Report(_fingers[i]));
        }

        frame.HeldKeys.CopyFrom(_heldKeys);
        frame.HeldKeys.UnionWith(_tappedKeys);
        _tappedKeys.Clear();
        frame.TypedCharacters.AddRange(_typed);
        _typed.Clear();
        frame.MousePosition = MousePosition;
        Array.Copy(_mouseButtons, frame.MouseButtons, _mouseButtons.Length);
        frame.ScrollDelta = _scroll;
        _scroll = 0f;
        frame.Gamepad.CopyFrom(_gamepad);
        for (int i = 0; i < _tappedPadButtons.Count; i++)
        {
            frame.Gamepad.SetButton(_tappedPadButtons[i], true);
        }

        _tappedPadButtons.Clear();
    }

    /// <summary>Drops the fingers that left last frame; the others start the frame stationary where they are.</summary>
    private void StartFrame()
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Leaving)
            {
                _fingers.RemoveAt(i);
                continue;
            }

            ScriptedFinger finger = _fingers[i];
            finger.ReportedPosition = finger.Position;
            finger.Phase = TouchPhase.Stationary;
            _fingers[i] = finger;
        }
    }

    /// <summary>Applies actions in order; once a finger has settled its phase, its later actions wait for the next frame.</summary>
    private void ApplyQueuedActions()
    {
        while (_queue.TryDequeue(out ScriptedTouchEvent action))
        {
            if (IsWaiting(action.FingerId) || !Apply(action))
            {
                _waiting.Add(action);
            }
        }

        for (int i = 0; i < _waiting.Count; i++)
        {
            _queue.Enqueue(_waiting[i]);
        }

        _waiting.Clear();
    }

    /// <summary>Applies one action to this frame; false when it must wait for the next one.</summary>
    private bool Apply(ScriptedTouchEvent action)
    {
        int index = IndexOf(action.FingerId);
        if (index < 0)
        {
            if (action.Kind == ScriptedTouchEventKind.Down)
            {
                _fingers.Add(new ScriptedFinger
                {
                    FingerId = action.FingerId,
                    Position = action.Position,
                    ReportedPosition = action.Position,
                    Phase = TouchPhase.Began,
                });
            }

            return true;
        }

        ScriptedFinger finger = _fingers[index];
        if (finger.Settled)
        {
            return false;
        }

        bool consumed = true;
        switch (action.Kind)
        {
            case ScriptedTouchEventKind.Move:
                finger.Position = action.Position;
                finger.Phase = TouchPhase.Moved;
                break;
            case ScriptedTouchEventKind.Up:
                finger.Phase = TouchPhase.Ended;
                finger.Leaving = true;
                break;
            case ScriptedTouchEventKind.Cancel:
                finger.Phase = TouchPhase.Canceled;
                finger.Leaving = true;
                break;
            default:
                // A new down while touching ends this touch; the down itself begins a new one next frame.
                finger.Phase = TouchPhase.Ended;
                finger.Leaving = true;
                consumed = false;
                break;
        }

        _fingers[index] = finger;
        return consumed;
    }

    private static Touch Report(in ScriptedFinger finger)
    {
        Vector2 delta = finger.Position - finger.ReportedPosition;
        TouchPhase phase = finger.Phase == TouchPhase.Moved && delta == Vector2.Zero ? TouchPhase.Stationary : finger.Phase;
        return new Touch(finger.FingerId, finger.Position, delta, phase);
    }

    private bool IsWaiting(int fingerId)
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].FingerId == fingerId)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }
}
