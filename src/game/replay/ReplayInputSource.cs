using MatchRunner.Engine.Input;

/// <summary>Hands the game the input of a recorded frame, exactly as the recording saw it.</summary>
/// <remarks>Held keys, the pad and the mouse stay as the last frame that changed them left them; touch 0, the wheel
/// and typed text belong to their own frame only.</remarks>
public sealed class ReplayInputSource : IInputSource
{
    private readonly KeySet _keys = new();
    private readonly GamepadState _pad = new();
    private ReplayMouse _mouse;
    private ReplayFrame _frame;

    /// <summary>Makes <paramref name="frame"/> the one the next poll reports.</summary>
    public void Load(in ReplayFrame frame)
    {
        _frame = frame;
        if (frame.Keys is { } keys)
        {
            _keys.Clear();
            for (int i = 0; i < keys.Count; i++)
            {
                _keys.Add(keys[i]);
            }
        }

        frame.Pad?.ApplyTo(_pad);
        if (frame.Mouse is { } mouse)
        {
            _mouse = mouse;
        }
    }

    public void Poll(InputFrame frame)
    {
        if (_frame.Touch is { } touch)
        {
            frame.Touches.Add(touch);
        }

        frame.HeldKeys.CopyFrom(_keys);
        frame.Gamepad.CopyFrom(_pad);
        frame.MousePosition = _mouse.Position;
        for (int i = 0; i < frame.MouseButtons.Length; i++)
        {
            frame.MouseButtons[i] = (_mouse.Buttons & (1 << i)) != 0;
        }

        frame.ScrollDelta = _frame.Scroll;
        if (_frame.Typed is { } typed)
        {
            frame.TypedCharacters.AddRange(typed);
        }
    }
}
