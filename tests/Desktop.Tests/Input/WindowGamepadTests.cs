/*
 * Checks how gamepad readings from a ScriptedInputDevice pass through WindowInputSource into the
 * engine's input state. Each test sets readings, calls Step to run one frame and then looks at
 * Input. Readings stay as set until changed, so a test must release a button itself. Some buttons
 * arrive as keys, the d-pad as gamepad buttons and the stick as a number.
 */
using MatchRunner.Desktop.Input;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using LibraryButton = Raylib_cs.GamepadButton;

namespace MatchRunner.Desktop.Tests.Input;

/// <summary>The window's first gamepad reaches the engine: its buttons latched like keys, its stick as read.</summary>
public sealed class WindowGamepadTests
{
    private static readonly PlayArea Area = new(540, 960);
    /// <summary>
    /// The arguments are down now, pressed edge and released edge.
    /// </summary>
    private static readonly ButtonReading Up = new(false, false, false);
    private static readonly ButtonReading Held = new(true, true, false);

    private readonly ScriptedInputDevice _device = new();
    private readonly World _world = new();

    /// <summary>
    /// The source has to be in place before the first Step, which takes its input from there.
    /// </summary>
    public WindowGamepadTests() => _world.Input.Source = new WindowInputSource(() => Area, _device);

    private InputState Input => _world.Input;

    [Fact]
    public void Without_a_pad_its_readings_are_ignored()
    {
        // GamepadAvailable is still false here, so the readings must be dropped even though the
        // device supplies them.
        _device.SetGamepadButton(LibraryButton.RightFaceDown, Held);
        _device.GamepadLeftStickX = 1f;
        Step();

        Assert.False(Input.GamepadConnected);
        Assert.Equal(0f, Input.GamepadLeftStickX);
        Assert.False(Input.GetKey(KeyCode.Return));
    }

    [Theory]
    [InlineData(LibraryButton.RightFaceDown, KeyCode.Return)]
    [InlineData(LibraryButton.RightFaceRight, KeyCode.Escape)]
    [InlineData(LibraryButton.MiddleLeft, KeyCode.Escape)]
    public void A_press_over_within_one_frame_is_held_for_one_frame(LibraryButton button, KeyCode key)
    {
        _device.GamepadAvailable = true;
        // Already up when read, with both edges set: the press has to be shown for a whole frame
        // and its release kept for the next one.
        _device.SetGamepadButton(button, new ButtonReading(false, true, true));
        Step();
        _device.SetGamepadButton(button, Up);
        Assert.True(Input.GetKeyDown(key));

        Step();
        Assert.True(Input.GetKeyUp(key));
    }

    [Fact]
    public void The_stick_and_the_d_pad_come_through_as_read()
    {
        _device.GamepadAvailable = true;
        _device.GamepadLeftStickX = -0.7f;
        _device.SetGamepadButton(LibraryButton.LeftFaceRight, Held);
        Step();

        Assert.True(Input.GamepadConnected);
        Assert.Equal(-0.7f, Input.GamepadLeftStickX);
        Assert.True(Input.GetGamepadButton(GamepadButton.DPadRight));
    }

    [Theory]
    [InlineData(-0.8f, true, false)]
    [InlineData(-0.3f, false, false)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.9f, false, true)]
    public void The_stick_pushed_well_up_or_down_holds_the_d_pads_up_or_down(float upright, bool up, bool down)
    {
        // Negative is up. -0.8 holds up and 0.9 holds down, while 0.3 either way holds neither, so
        // a slight tilt doesn't count as a direction.
        _device.GamepadAvailable = true;
        _device.GamepadLeftStickY = upright;
        Step();

        Assert.Equal((up, down), (Input.GetGamepadButton(GamepadButton.DPadUp), Input.GetGamepadButton(GamepadButton.DPadDown)));
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_leaves_nothing_held_when_it_comes_back()
    {
        _device.GamepadAvailable = true;
        _device.SetGamepadButton(LibraryButton.RightFaceDown, Held);
        Step();

        // Released and pressed again within one frame: the new press waits for the next frame, when the pad is gone.
        _device.SetGamepadButton(LibraryButton.RightFaceDown, new ButtonReading(true, true, true));
        Step();
        _device.GamepadAvailable = false;
        _device.SetGamepadButton(LibraryButton.RightFaceDown, Up);
        Step();
        Assert.False(Input.GetKey(KeyCode.Return));

        _device.GamepadAvailable = true;
        // The pad returns with its button up, so a key held now could come only from a press
        // remembered from before the pad went away.
        Step();
        Assert.False(Input.GetKey(KeyCode.Return));
    }

    private void Step() => _world.Step(1f / 60f);
}
