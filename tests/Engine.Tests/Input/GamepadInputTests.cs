/*
 * Steps a world frame by frame with scripted gamepad actions and reads the outcome from the
 * world's input. Each test queues actions on the shared source, calls Step so that the world picks
 * them up, and asserts afterwards. Down and up edges last a single frame, so the number of Step
 * calls between an action and its assertion matters.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A scripted gamepad reaches the frame's input, and its confirm and back buttons count as keys.</summary>
public class GamepadInputTests
{
    private readonly World _world = new();
    private readonly ScriptedInputSource _source = new();

    public GamepadInputTests() => _world.Input.Source = _source;

    private InputState Input => _world.Input;

    [Theory]
    [InlineData(GamepadButton.FaceDown, KeyCode.Return)]
    [InlineData(GamepadButton.FaceRight, KeyCode.Escape)]
    [InlineData(GamepadButton.Select, KeyCode.Escape)]
    public void Confirm_and_back_buttons_go_down_and_up_as_their_keys(GamepadButton button, KeyCode key)
    {
        _source.ConnectGamepad();
        _source.PressGamepadButton(button);
        Step();
        Assert.True(Input.GetGamepadButtonDown(button));
        Assert.True(Input.GetKeyDown(key));

        // Nothing new is queued, so the button stays held while its down edge disappears, for the
        // button and the key alike.
        Step();
        Assert.True(Input.GetKey(key));
        Assert.False(Input.GetKeyDown(key));
        Assert.False(Input.GetGamepadButtonDown(button));

        _source.ReleaseGamepadButton(button);
        Step();
        Assert.True(Input.GetKeyUp(key));
    }

    [Theory]
    [InlineData(GamepadButton.DPadLeft)]
    [InlineData(GamepadButton.FaceLeft)]
    [InlineData(GamepadButton.Start)]
    public void Other_buttons_are_no_keys(GamepadButton button)
    {
        _source.ConnectGamepad();
        _source.PressGamepadButton(button);
        Step();
        Assert.True(Input.GetGamepadButton(button));
        Assert.False(Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Escape) || Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Without_a_pad_nothing_is_held_and_the_stick_is_centred()
    {
        // ConnectGamepad is left out on purpose: a press, a tap and a stick value must all come to
        // nothing without a pad.
        _source.PressGamepadButton(GamepadButton.FaceDown);
        _source.TapGamepadButton(GamepadButton.FaceRight);
        _source.SetGamepadLeftStickX(1f);
        Step();

        Assert.False(Input.GamepadConnected);
        Assert.False(Input.GetGamepadButton(GamepadButton.FaceDown));
        Assert.Equal(0f, Input.GamepadLeftStickX);
        Assert.False(Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Unplugging_the_pad_releases_its_buttons_and_centres_the_stick()
    {
        _source.ConnectGamepad();
        _source.PressGamepadButton(GamepadButton.FaceRight);
        _source.SetGamepadLeftStickX(-0.5f);
        Step();
        Assert.Equal(-0.5f, Input.GamepadLeftStickX);

        _source.DisconnectGamepad();
        Step();
        // FaceRight counts as Escape, so unplugging gives that key a normal up edge, as if the
        // button had been released.
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.Equal(0f, Input.GamepadLeftStickX);

        _source.ConnectGamepad();
        Step();
        // The press from before the unplugging is forgotten; a reconnected pad starts with the
        // button up until it is pressed again.
        Assert.False(Input.GetGamepadButton(GamepadButton.FaceRight));
    }

    [Fact]
    public void A_tapped_button_is_held_for_exactly_one_frame()
    {
        _source.ConnectGamepad();
        // A tap needs no release call: the first Step shows the key going down, the second shows
        // it going up.
        _source.TapGamepadButton(GamepadButton.FaceDown);
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Return));
    }

    /// <summary>
    /// Values are limited to the range -1 to 1, so -3 reads as -1 and positive infinity as 1, while
    /// NaN reads as the centre, 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_stick_reads_between_full_left_and_full_right(float reported, float read)
    {
        _source.ConnectGamepad();
        _source.SetGamepadLeftStickX(reported);
        Step();
        Assert.Equal(read, Input.GamepadLeftStickX);
    }

    private void Step() => _world.Step(1f / 60f);
}
