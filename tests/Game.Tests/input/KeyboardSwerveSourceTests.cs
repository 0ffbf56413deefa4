/*
 * Tests of the input source that turns arrow keys, d-pad and stick into a dragging finger. A
 * scripted device sits under the source, the source is set as the world's input, and the tests
 * step the world and read touches as the game would. Most use a bare world with a fixed screen
 * height and frame time, so that the length of a drag can be worked out; two use a full runner
 * level, to see the steering's effect and its link to the state of the game. A touch's life runs
 * over frames, so the number of steps between two checks matters.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.input;

/// <summary>Keys, the d-pad and the stick steer as one drag on touch 0, and never press the interface.</summary>
public class KeyboardSwerveSourceTests
{
    private const float Frame = 0.125f;
    /// <summary>
    /// The drag's speed scales with the screen's height, which is why the tests fix it.
    /// </summary>
    private const int ScreenHeight = 800;

    private readonly World _world = new();
    private readonly ScriptedInputSource _input = new();

    public KeyboardSwerveSourceTests()
    {
        _world.Interface.Screen.SetSize(400, ScreenHeight);
        _world.Input.Source = new KeyboardSwerveSource(_world, _input);
    }

    /// <summary>How far the drag moves in one frame at full speed.</summary>
    private static float FullStep => KeyboardSwerveSource.DragSpeed * ScreenHeight * Frame;

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched back to full range: 0.6 gives (0.6 -
    /// 0.2) / 0.8 = 0.5 and 1 gives 1. The sign is kept, and NaN counts as no steering.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_steers_by_its_deflection_past_the_dead_zone(float deflection, float share)
    {
        Assert.Equal(share, KeyboardSwerveSource.StickSteering(deflection), 4);
    }

    /// <summary>
    /// Each entry pairs a push on the pad with the share of full speed it should give, negative to
    /// the left. The 0.15 entry lies inside the dead zone, and the face button must not steer.
    /// </summary>
    public static TheoryData<Action<ScriptedInputSource>, float> PadSteering => new()
    {
        { pad => pad.PressGamepadButton(GamepadButton.DPadRight), 1f },
        { pad => pad.PressGamepadButton(GamepadButton.DPadLeft), -1f },
        { pad => pad.SetGamepadLeftStickX(1f), 1f },
        { pad => pad.SetGamepadLeftStickX(-0.6f), -0.5f },
        { pad => pad.SetGamepadLeftStickX(0.15f), 0f },
        { pad => pad.PressGamepadButton(GamepadButton.FaceDown), 0f },

        // Both ways at once cancel out, as two arrow keys do.
        {
            pad =>
            {
                pad.PressGamepadButton(GamepadButton.DPadLeft);
                pad.SetGamepadLeftStickX(1f);
            },
            0f
        },
    };

    [Theory]
    [MemberData(nameof(PadSteering))]
    public void The_pad_drags_the_steering_finger_as_far_as_it_is_pushed(Action<ScriptedInputSource> push, float share)
    {
        _input.ConnectGamepad();
        push(_input);

        // The touch begins in the first step and moves in the second, so the distance is read
        // after two.
        Step();
        bool steering = _world.Input.TouchCount > 0;
        Step();

        // With no steering there may be no touch at all. If there is one, the checks below still
        // demand that it doesn't move.
        if (share == 0f && !steering)
        {
            return;
        }

        Touch touch = SingleTouch();
        Assert.Equal(KeyboardSwerveSource.FingerId, touch.FingerId);
        // One frame's drag is the share of a full step: the stick at -0.6 moves half a step to the
        // left.
        Assert.Equal(share * FullStep, touch.DeltaPosition.X, 3);
    }

    [Fact]
    public void The_pad_steers_the_runner_like_the_arrow_keys()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body", 60f)).Start();
        var input = new ScriptedInputSource();
        f.World.Input.Source = new KeyboardSwerveSource(f.World, input);
        input.ConnectGamepad();
        input.SetGamepadLeftStickX(1f);
        f.Frames(20);
        // The stick is let go for 30 frames before the check, so the offset must last after the
        // steering ends.
        input.SetGamepadLeftStickX(0f);
        f.Frames(30);
        Assert.True(f.Lateral.LocalPosition.X > 0.5f, $"offset {f.Lateral.LocalPosition.X}");
    }

    [Fact]
    public void Without_a_gamepad_nothing_steers_and_the_keys_steer_as_before()
    {
        // Three idle steps come first, to show that no touch exists without a key or a pad.
        Step(3);
        Assert.Equal(0, _world.Input.TouchCount);

        _input.PressKey(KeyCode.RightArrow);
        Step();
        Assert.Equal(TouchPhase.Began, SingleTouch().Phase);
        Step();
        Assert.Equal(FullStep, SingleTouch().DeltaPosition.X, 3);
        _input.ReleaseKey(KeyCode.RightArrow);
        Step();
        // The release is reported for one frame as Ended, and only the frame after has no touch.
        Assert.Equal(TouchPhase.Ended, SingleTouch().Phase);
        Step();
        Assert.Equal(0, _world.Input.TouchCount);
    }

    [Fact]
    public void A_real_touch_wins_over_the_pad()
    {
        _input.ConnectGamepad();
        _input.SetGamepadLeftStickX(1f);
        // The stick is still held over when the real finger lands, so both want to steer;
        // SingleTouch also proves they don't appear side by side.
        _input.TouchDown(0, new Vector2(100f, 100f));
        Step();
        Step();
        Assert.Equal(0, SingleTouch().FingerId);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.D)]
    public void A_steering_tap_never_presses_the_button_under_the_steering_finger(KeyCode key)
    {
        int clicks = 0;
        // The button fills the screen, so it lies under the steering finger wherever that starts.
        ScreenCoveringButton().OnClick.AddListener(() => clicks++);
        Step();

        _input.TapKey(key);
        Step(3);
        // Both arrows held together cancel out, so the finger hardly has a drag to tell it from a
        // press. This is the case most likely to count as a click.
        _input.PressKey(KeyCode.LeftArrow);
        _input.PressKey(KeyCode.RightArrow);
        Step(3);
        _input.ReleaseKey(KeyCode.LeftArrow);
        _input.ReleaseKey(KeyCode.RightArrow);
        Step(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_drag_only_exists_while_the_game_takes_steering_and_is_cancelled_when_it_stops()
    {
        var f = new RunnerFixture("C", RunnerFixture.Piece("body", 60f));
        var input = new ScriptedInputSource();
        // Passing the core ties the drag to the state of the game; the source in the other tests
        // is made without it.
        f.World.Input.Source = new KeyboardSwerveSource(f.World, input, f.Core);
        f.Core.Warmup(0);
        input.PressKey(KeyCode.RightArrow);
        // The key is held from here to the end of the test, so what changes below comes from the
        // game's state alone.
        f.Frames(3);
        Assert.Equal(0, f.World.Input.TouchCount);

        f.Core.Go();
        f.Frames(2);
        // The held key starts to steer once the game runs, without a new press.
        Assert.Equal(KeyboardSwerveSource.FingerId, f.World.Input.GetTouch(0).FingerId);

        f.Core.GameOver();
        f.Frames(1);
        // Stopping the game cancels the touch and doesn't end it, so that it isn't taken for a
        // finger lifted on purpose. It shows for one frame and is then gone.
        Assert.Equal(TouchPhase.Canceled, f.World.Input.GetTouch(0).Phase);
        f.Frames(1);
        Assert.Equal(0, f.World.Input.TouchCount);
    }

    private Button ScreenCoveringButton()
    {
        _world.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneObject canvas = _world.CreateObject("Canvas", RectTransform.Factory);
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        SceneObject button = _world.CreateObject("Play Button", RectTransform.Factory, canvas.Transform);
        ((RectTransform)button.Transform).Stretch();
        button.AddComponent<Image>();
        return button.AddComponent<Button>();
    }

    private Touch SingleTouch()
    {
        // Checked before reading, so a missing or second touch fails here with a clear count.
        Assert.Equal(1, _world.Input.TouchCount);
        return _world.Input.GetTouch(0);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }
}
