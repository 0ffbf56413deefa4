using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>The raw input of one frame as a source reports it: touches, held keys, typed text, mouse, gamepad.</summary>
/// <remarks>Sources fill it in place each frame; the lists are reused so polling does not allocate.</remarks>
public sealed class InputFrame
{
    /// <summary>Touches this frame, with their phases already decided by the source.</summary>
    public List<Touch> Touches { get; } = new(4);

    /// <summary>Keys held down this frame.</summary>
    public KeySet HeldKeys { get; } = new();

    /// <summary>Characters typed this frame, for text fields.</summary>
    public List<char> TypedCharacters { get; } = new(8);

    /// <summary>Mouse position in screen pixels, y up from the bottom edge.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Held state of the mouse buttons (0 left, 1 right, 2 middle).</summary>
    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The first gamepad; not connected unless the source reads one.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Empties the frame before the source fills it again.</summary>
    public void Clear()
    {
        Touches.Clear();
        HeldKeys.Clear();
        TypedCharacters.Clear();
        Array.Clear(MouseButtons);
        ScrollDelta = 0f;
        Gamepad.Clear();
    }
}
