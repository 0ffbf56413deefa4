using MatchRunner.Engine.Input;

namespace MatchRunner.Desktop.Input;

/// <summary>Puts the window's first gamepad into an input frame: whether it is there, its buttons and its left stick.</summary>
/// <remarks>
/// The stick pushed well up or down holds the d-pad's up or down as well, so the stick moves through the menus as the
/// d-pad does; sideways it stays a stick, which steers by how far it is pushed.
/// Buttons are gathered over every event read of a frame and shown held for at least one frame (see
/// <see cref="PressLatch"/>), as keys are, so a tap shorter than a frame is not lost. Without a pad the frame says so
/// and holds nothing; a pad pulled out mid-press leaves no button stuck down when it comes back.
/// </remarks>
internal sealed class GamepadFeed
{
    /// <summary>How far up or down the stick must be pushed to hold the d-pad's up or down.</summary>
    private const float StickAsDPad = 0.5f;

    private readonly PressLatch[] _latches = new PressLatch[GamepadMap.Pairs.Length];
    private readonly ButtonReading[] _seen = new ButtonReading[GamepadMap.Pairs.Length];

    public GamepadFeed()
    {
        for (int i = 0; i < _latches.Length; i++)
        {
            _latches[i] = new PressLatch();
        }
    }

    /// <summary>Gathers the pad's buttons after an event read.</summary>
    public void Sample(IInputDevice device)
    {
        if (!device.GamepadAvailable)
        {
            return;
        }

        for (int i = 0; i < _seen.Length; i++)
        {
            ButtonReading now = device.ReadGamepadButton(GamepadMap.Pairs[i].Library);
            _seen[i] = new ButtonReading(now.Down, _seen[i].Pressed || now.Pressed, _seen[i].Released || now.Released);
        }
    }

    /// <summary>Writes one frame of pad state and starts gathering the next.</summary>
    public void Feed(InputFrame frame, IInputDevice device)
    {
        GamepadState pad = frame.Gamepad;
        if (!device.GamepadAvailable)
        {
            Forget();
            return;
        }

        pad.Connected = true;
        pad.LeftStickX = device.GamepadLeftStickX;
        for (int i = 0; i < _latches.Length; i++)
        {
            pad.SetButton(GamepadMap.Pairs[i].Engine, _latches[i].Advance(_seen[i]));
        }

        float upright = device.GamepadLeftStickY;
        if (upright <= -StickAsDPad)
        {
            pad.SetButton(GamepadButton.DPadUp, true);
        }
        else if (upright >= StickAsDPad)
        {
            pad.SetButton(GamepadButton.DPadDown, true);
        }

        Array.Clear(_seen);
    }

    /// <summary>Drops what was gathered of a pad that is gone, so nothing of it shows when one is plugged in again.</summary>
    private void Forget()
    {
        Array.Clear(_seen);
        for (int i = 0; i < _latches.Length; i++)
        {
            _latches[i].Reset();
        }
    }
}
