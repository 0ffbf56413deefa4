namespace MatchRunner.Engine.Input;

/// <summary>The gamepad buttons that count as keys: confirm as Return, back as Escape.</summary>
/// <remarks>So a pad drives the interface the way the keyboard does, as a phone's back button counts as Escape; readers
/// of keys need not know a pad exists. A key held on the keyboard and on the pad at once is one held key.</remarks>
internal static class GamepadKeys
{
    private static readonly (GamepadButton Button, KeyCode Key)[] Pairs =
    [
        (GamepadButton.FaceDown, KeyCode.Return),
        (GamepadButton.FaceRight, KeyCode.Escape),
        (GamepadButton.Select, KeyCode.Escape),
    ];

    /// <summary>Adds to the frame's held keys the key of every held pad button that stands for one.</summary>
    public static void AddTo(InputFrame frame)
    {
        GamepadState pad = frame.Gamepad;
        if (!pad.Connected)
        {
            return;
        }

        for (int i = 0; i < Pairs.Length; i++)
        {
            if (pad.IsHeld(Pairs[i].Button))
            {
                frame.HeldKeys.Add(Pairs[i].Key);
            }
        }
    }
}
