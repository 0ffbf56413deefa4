using System.Numerics;
using MatchRunner.Desktop.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Tests.Input;

/// <summary>Stands in for the window library: readings set by the test (keys, mouse, gamepad), and queues of pressed keys and button strokes.</summary>
internal sealed class ScriptedInputDevice : IInputDevice
{
    private readonly Dictionary<KeyboardKey, ButtonReading> _keys = [];
    private readonly Dictionary<MouseButton, ButtonReading> _buttons = [];
    private readonly Dictionary<GamepadButton, ButtonReading> _padButtons = [];
    private readonly Queue<KeyboardKey> _pressedKeys = new();
    private readonly Queue<ButtonStroke> _strokes = new();

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public bool GamepadAvailable { get; set; }

    public float GamepadLeftStickX { get; set; }

    public float GamepadLeftStickY { get; set; }

    /// <summary>What the library reports for <paramref name="key"/> until changed; a press also joins the key queue.</summary>
    public void SetKey(KeyboardKey key, ButtonReading reading, bool queued)
    {
        _keys[key] = reading;
        if (queued)
        {
            _pressedKeys.Enqueue(key);
        }
    }

    public void SetButton(MouseButton button, ButtonReading reading) => _buttons[button] = reading;

    public void SetGamepadButton(GamepadButton button, ButtonReading reading) => _padButtons[button] = reading;

    /// <summary>Queues a stroke as the system would report it, whatever the library's reading says.</summary>
    public void Stroke(MouseButton button, bool down) => _strokes.Enqueue(new ButtonStroke(button, down));

    public ButtonReading ReadKey(KeyboardKey key) => _keys.GetValueOrDefault(key);

    public ButtonReading ReadButton(MouseButton button) => _buttons.GetValueOrDefault(button);

    public ButtonReading ReadGamepadButton(GamepadButton button) => _padButtons.GetValueOrDefault(button);

    public ButtonStroke? NextButtonStroke() => _strokes.TryDequeue(out ButtonStroke stroke) ? stroke : null;

    public KeyboardKey NextPressedKey() => _pressedKeys.TryDequeue(out KeyboardKey key) ? key : KeyboardKey.Null;

    public int NextTypedCharacter() => 0;
}
