using MatchRunner.Engine.Input;

/// <summary>The gamepad as a frame reported it: whether one was there, its left stick and its held buttons.</summary>
public sealed record ReplayPad(bool Connected, float LeftStickX, IReadOnlyList<GamepadButton> Held)
{
    /// <summary>What <paramref name="pad"/> reports now.</summary>
    public static ReplayPad Of(GamepadState pad)
    {
        var held = new List<GamepadButton>();
        foreach (GamepadButton button in ReplayNames.Buttons)
        {
            if (pad.IsHeld(button))
            {
                held.Add(button);
            }
        }

        return new ReplayPad(pad.Connected, pad.LeftStickX, held);
    }

    /// <summary>Makes <paramref name="pad"/> report this.</summary>
    public void ApplyTo(GamepadState pad)
    {
        pad.Clear();
        pad.Connected = Connected;
        pad.LeftStickX = LeftStickX;
        for (int i = 0; i < Held.Count; i++)
        {
            pad.SetButton(Held[i], true);
        }
    }
}
