using System.Numerics;
using MatchRunner.Desktop.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Tests.Input;

/// <summary>Stands in for the window library: readings set by the test, and a queue of pressed keys.</summary>
internal sealed class ScriptedInputDevice : IInputDevice
{
    private readonly Dictionary<KeyboardKey, ButtonReading> _keys = [];
    private readonly Dictionary<MouseButton, ButtonReading> _buttons = [];
    private readonly Queue<KeyboardKey> _pressedKeys = new();

    public Vector2 MousePosition { get; set; }

    public float WheelMove => 0f;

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

    public ButtonReading ReadKey(KeyboardKey key) => _keys.GetValueOrDefault(key);

    public ButtonReading ReadButton(MouseButton button) => _buttons.GetValueOrDefault(button);

    public KeyboardKey NextPressedKey() => _pressedKeys.TryDequeue(out KeyboardKey key) ? key : KeyboardKey.Null;

    public int NextTypedCharacter() => 0;
}
