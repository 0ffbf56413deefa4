using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>The input the game reads this frame: touches, keys (held, pressed, released), mouse and gamepad.</summary>
/// <remarks>Read once at the start of each frame from <see cref="Source"/>; every reader in the frame sees the same state.
/// The gamepad's confirm and back buttons also count as the Return and Escape keys (see <see cref="GamepadKeys"/>).</remarks>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly KeySet _previousKeys = new();
    private readonly bool[] _previousButtons = new bool[3];
    private readonly GamepadState _previousGamepad = new();

    /// <summary>Where raw input comes from; null means no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => _frame.Touches.Count;

    /// <summary>Touch <paramref name="index"/> of this frame (0 is the first finger).</summary>
    public Touch GetTouch(int index) => _frame.Touches[index];

    /// <summary>Mouse position in screen pixels, y up from the bottom edge.</summary>
    public Vector2 MousePosition => _frame.MousePosition;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta => _frame.ScrollDelta;

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedCharacters => _frame.TypedCharacters;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => _frame.HeldKeys.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => _frame.HeldKeys.Contains(key) && !_previousKeys.Contains(key);

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(KeyCode key) => !_frame.HeldKeys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>True while the mouse button is held (0 left, 1 right, 2 middle).</summary>
    public bool GetMouseButton(int button) => (uint)button < 3 && _frame.MouseButtons[button];

    /// <summary>True on the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && _frame.MouseButtons[button] && !_previousButtons[button];

    /// <summary>True on the frame the mouse button was released.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && !_frame.MouseButtons[button] && _previousButtons[button];

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected => _frame.Gamepad.Connected;

    /// <summary>The gamepad's left stick sideways, -1 (left) to 1 (right); 0 without a pad.</summary>
    public float GamepadLeftStickX => _frame.Gamepad.LeftStickX;

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _frame.Gamepad.IsHeld(button);

    /// <summary>True on the frame the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _frame.Gamepad.IsHeld(button) && !_previousGamepad.IsHeld(button);

    /// <summary>Drops this frame's input, as when a source fails mid-poll.</summary>
    internal void ClearFrame() => _frame.Clear();

    /// <summary>Reads the source once at the start of a frame, keeping last frame's keys and buttons for the edge tests.</summary>
    internal void BeginFrame()
    {
        _previousKeys.CopyFrom(_frame.HeldKeys);
        Array.Copy(_frame.MouseButtons, _previousButtons, 3);
        _previousGamepad.CopyFrom(_frame.Gamepad);
        _frame.Clear();
        Source?.Poll(_frame);
        GamepadKeys.AddTo(_frame);
    }
}
