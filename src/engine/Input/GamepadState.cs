namespace MatchRunner.Engine.Input;

/// <summary>One gamepad as a source reports it in a frame: whether one is there, its held buttons and its left stick.</summary>
/// <remarks>A pad that is not connected reports nothing held and a centred stick, whatever was set on it.</remarks>
public sealed class GamepadState
{
    private static readonly int Capacity = LargestButton() + 1;

    private readonly bool[] _held = new bool[Capacity];
    private float _leftStickX;

    /// <summary>Whether a gamepad is plugged in and read this frame.</summary>
    public bool Connected { get; set; }

    /// <summary>The left stick's sideways deflection, -1 (full left) to 1 (full right); out-of-range readings are clamped, NaN reads as centred.</summary>
    public float LeftStickX
    {
        get => Connected ? _leftStickX : 0f;
        set => _leftStickX = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>True while the button is held on a connected pad.</summary>
    public bool IsHeld(GamepadButton button) => Connected && IsRealButton(button) && _held[(int)button];

    /// <summary>Holds or releases a button; <see cref="GamepadButton.None"/> and unknown values are ignored.</summary>
    public void SetButton(GamepadButton button, bool held)
    {
        if (IsRealButton(button))
        {
            _held[(int)button] = held;
        }
    }

    /// <summary>Makes this state the same as <paramref name="other"/>.</summary>
    public void CopyFrom(GamepadState other)
    {
        Array.Copy(other._held, _held, Capacity);
        _leftStickX = other._leftStickX;
        Connected = other.Connected;
    }

    /// <summary>No pad: nothing held, stick centred.</summary>
    public void Clear()
    {
        Array.Clear(_held);
        _leftStickX = 0f;
        Connected = false;
    }

    private static bool IsRealButton(GamepadButton button) => button != GamepadButton.None && (uint)button < (uint)Capacity;

    private static int LargestButton()
    {
        int largest = 0;
        foreach (GamepadButton button in Enum.GetValues<GamepadButton>())
        {
            largest = Math.Max(largest, (int)button);
        }

        return largest;
    }
}
