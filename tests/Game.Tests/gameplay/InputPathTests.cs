/*
 * Follows input from a scripted touch or key to the character's sideways offset, and checks which
 * touches may steer. Running starts a level and installs the input source; Drag presses, moves,
 * lets the motion settle and returns the offset. Where a button covers the left half of the
 * screen, a touch at x 200 begins on it and one at x 800 beside it. The last tests cover the
 * smoothing time and the goal indicator.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Game.Tests.gameplay;

public class InputPathTests
{
    private static (RunnerFixture Fixture, ScriptedInputSource Input) Running(bool keyboard = false)
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body", 60f)).Start();
        var input = new ScriptedInputSource();
        // The keyboard source wraps the scripted one, so keys pressed on the script reach the game
        // as a drag of touch zero.
        f.World.Input.Source = keyboard ? new KeyboardSwerveSource(f.World, input) : input;
        return (f, input);
    }

    /// <summary>A button over the left half of the screen, with the event system that finds it.</summary>
    private static void ButtonOverLeftHalf(World world)
    {
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        canvasObject.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        SceneObject button = world.CreateObject("Button", RectTransform.Factory, canvasObject.Transform);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
        // With no extra size, the button fills exactly the area between its anchors.
        rect.SizeDelta = Vector2.Zero;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    }

    private static float Drag(RunnerFixture f, ScriptedInputSource input, Vector2 from, float pixels)
    {
        input.TouchDown(0, from);
        // The touch gets a frame at its starting point, so the move that follows is seen as a drag
        // from there.
        f.Frames(1);
        input.TouchMove(0, from + new Vector2(pixels, 0f));
        f.Frames(40);
        return f.Lateral.LocalPosition.X;
    }

    [Fact]
    public void A_drag_on_the_screen_steers_through_the_input_controller()
    {
        (RunnerFixture f, ScriptedInputSource input) = Running();
        Assert.Equal(1f, Drag(f, input, new Vector2(800f, 500f), 96f), 2);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_never_steers_even_when_it_leaves_it()
    {
        (RunnerFixture f, ScriptedInputSource input) = Running();
        ButtonOverLeftHalf(f.World);
        // The drag ends at x 800, well off the button, yet nothing moves; at 96 pixels a unit it
        // would otherwise ask for over 6 units.
        Assert.Equal(0f, Drag(f, input, new Vector2(200f, 500f), 600f), 3);
        // The next drag uses touch 0 again, so this one has to be lifted and seen as lifted first.
        input.TouchUp(0);
        f.Frames(1);
        Assert.Equal(1f, Drag(f, input, new Vector2(800f, 500f), 96f), 2);
    }

    [Fact]
    public void A_cancelled_drag_is_not_inherited_by_a_touch_on_the_interface()
    {
        (RunnerFixture f, ScriptedInputSource input) = Running();
        Drag(f, input, new Vector2(800f, 500f), 96f);
        input.TouchCancel(0);
        f.Frames(1);
        ButtonOverLeftHalf(f.World);
        // The offset stays at the 1 left by the first drag; a touch that took over that drag would
        // pull it far to the left.
        Assert.Equal(1f, Drag(f, input, new Vector2(200f, 500f), -500f), 2);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.A, -1f)]
    public void Steering_keys_drag_touch_zero(KeyCode key, float side)
    {
        (RunnerFixture f, ScriptedInputSource input) = Running(keyboard: true);
        input.PressKey(key);
        f.Frames(20);
        input.ReleaseKey(key);
        f.Frames(30);
        float x = f.Lateral.LocalPosition.X;
        // Multiplying by the side lets one check serve both directions: an offset of -0.8 on the
        // left counts as 0.8.
        Assert.True(side * x > 0.5f, $"offset {x}");
        f.Frames(30);
        Assert.Equal(x, f.Lateral.LocalPosition.X, 3);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test for zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_smoothing_time_that_is_not_positive_moves_straight_at_the_capped_speed(float smoothTime)
    {
        (RunnerFixture f, _) = Running();
        SwerveXSmoothMover mover = f.Player.movePlayer!.swerveSmoothMove!;
        mover.smoothTime = smoothTime;
        f.SteerTo(2f);
        f.Frames(6);
        float x = f.Lateral.LocalPosition.X;
        // After six frames the character is on its way but not there, which shows a limited speed
        // and not a jump.
        Assert.InRange(x, 0.5f, 1.9f);
        f.Frames(30);
        Assert.Equal(2f, f.Lateral.LocalPosition.X, 3);
        // The mover has run for 36 frames by now, but the warning may appear only once.
        Assert.Single(f.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("smoothing time", StringComparison.Ordinal));
    }

    [Fact]
    public void The_goal_indicator_shows_only_while_the_run_is_played()
    {
        // The fixture is left unstarted, because the test goes through warm-up, start and defeat
        // one at a time.
        var f = new RunnerFixture("C", RunnerFixture.Piece("body"));
        f.Core.Warmup(0);
        SceneObject goal = f.Gender.objectif!;
        Assert.False(goal.ActiveSelf);
        f.Core.Go();
        Assert.True(goal.ActiveSelf);
        f.Core.GameOver();
        Assert.False(goal.ActiveSelf);
    }
}
