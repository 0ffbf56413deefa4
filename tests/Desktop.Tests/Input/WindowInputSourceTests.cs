/*
 * Checks that mouse, wheel and key input is neither lost nor counted twice on its way to the
 * engine. A ScriptedInputDevice supplies readings and strokes, WindowInputSource gathers them, and
 * Step runs one engine frame on the result; calling Sample directly imitates extra reads between
 * frames. The source carries state from read to read, so the order of setting, sampling and
 * stepping matters. A press and its release need a frame each, which is why quick clicks take two
 * steps to play out.
 */
using System.Numerics;
using MatchRunner.Desktop.Input;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Raylib_cs;

namespace MatchRunner.Desktop.Tests.Input;

/// <summary>Presses shorter than a frame reach the engine: held for one frame, released on the next.</summary>
public sealed class WindowInputSourceTests
{
    private static readonly PlayArea Area = new(540, 960);
    private static readonly ButtonReading Up = new(false, false, false);
    /// <summary>
    /// No pressed edge here: this is how a button reads once its press has already been reported.
    /// </summary>
    private static readonly ButtonReading Held = new(true, false, false);

    /// <summary>
    /// The mouse rests at the centre of the 540 by 960 area, so a press starts inside it and can
    /// become a touch.
    /// </summary>
    private readonly ScriptedInputDevice _device = new() { MousePosition = new Vector2(270f, 480f) };
    private readonly World _world = new();
    /// <summary>
    /// Kept so that tests can call Sample without running a frame.
    /// </summary>
    private readonly WindowInputSource _source;

    public WindowInputSourceTests()
    {
        _source = new WindowInputSource(() => Area, _device);
        _world.Input.Source = _source;
    }

    public static TheoryData<bool, bool> QuickClicks => new()
    {
        // how the library may fold a press and its release read together: (pressed edge, released edge)
        { false, true },
        { true, true },
        { true, false },
    };

    [Theory]
    [MemberData(nameof(QuickClicks))]
    public void A_click_over_within_one_frame_begins_a_touch_and_ends_it_on_the_next(bool pressed, bool released)
    {
        // Down is false in each case, so an edge is the only sign of the click, and even a lone
        // released edge must count as a full press.
        _device.SetButton(MouseButton.Left, new ButtonReading(false, pressed, released));
        Step();
        // With no edge left to read, the release seen after the next step must come from what the
        // source held back.
        _device.SetButton(MouseButton.Left, Up);
        Assert.Equal(TouchPhase.Began, Assert.Single(Touches()).Phase);
        Assert.True(_world.Input.GetMouseButtonDown(0));

        Step();

        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).Phase);
        Assert.True(_world.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_press_and_release_seen_by_two_samples_between_frames_still_makes_a_touch()
    {
        // Two reads before any frame: the first sees the press and the second the release, and the
        // later one must not wipe out the earlier.
        _device.SetButton(MouseButton.Left, new ButtonReading(true, true, false));
        _source.Sample();
        _device.SetButton(MouseButton.Left, new ButtonReading(false, false, true));
        _source.Sample();
        _device.SetButton(MouseButton.Left, Up);

        Step();
        TouchPhase first = Assert.Single(Touches()).Phase;
        Step();

        Assert.Equal((TouchPhase.Began, TouchPhase.Ended), (first, Assert.Single(Touches()).Phase));
    }

    [Fact]
    public void A_release_and_new_press_within_one_frame_end_the_touch_then_begin_another()
    {
        _device.SetButton(MouseButton.Left, new ButtonReading(true, true, false));
        Step();
        // Down with both edges, after a frame in which the button was held, means it went up and
        // down again. This frame shows the end of the old touch, and the new press waits.
        _device.SetButton(MouseButton.Left, new ButtonReading(true, true, true));
        Step();
        TouchPhase between = Assert.Single(Touches()).Phase;
        // Held has no pressed edge, so the second Began can come only from the press remembered
        // from the previous read.
        _device.SetButton(MouseButton.Left, Held);
        Step();

        Assert.Equal((TouchPhase.Ended, TouchPhase.Began), (between, Assert.Single(Touches()).Phase));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_the_library_folded_away_still_begins_a_touch_and_ends_it_on_the_next_frame(bool strokesInTwoReads)
    {
        // The button's reading is never set and stays up without edges, so the strokes alone tell
        // of the click.
        _device.Stroke(MouseButton.Left, down: true);
        if (strokesInTwoReads)
        {
            // This read takes the down stroke by itself; without it both strokes are waiting at
            // the same read.
            _source.Sample();
        }

        _device.Stroke(MouseButton.Left, down: false);
        _source.Sample();

        Step();
        TouchPhase first = Assert.Single(Touches()).Phase;
        bool down = _world.Input.GetMouseButtonDown(0);
        Step();

        Assert.Equal((TouchPhase.Began, true), (first, down));
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).Phase);
    }

    public static TheoryData<int, int> PressesTheLibraryShows => new()
    {
        // (read in which the system's down stroke arrives, read in which its up stroke arrives), with the library
        // showing the press held over reads 1 to 3 and released in read 4
        { 0, 4 },
        { 1, 4 },
        { 1, 5 },
        { 2, 3 },
    };

    /// <summary>
    /// The strokes may come before or after the library's view of the same press. In (0, 4) the
    /// down stroke is one read early, in (1, 5) the up stroke is one read late, and in (2, 3) both
    /// fall while the library shows the button held.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressesTheLibraryShows))]
    public void A_press_the_library_shows_is_not_counted_again_from_the_strokes(int downRead, int upRead)
    {
        var phases = new List<TouchPhase>();
        // Running on to read 6 leaves a frame after the latest stroke, in read 5, for a wrongly
        // added touch to show up.
        for (int read = 0; read <= 6; read++)
        {
            _device.SetButton(MouseButton.Left, read switch
            {
                1 => new ButtonReading(true, true, false),
                2 or 3 => Held,
                4 => new ButtonReading(false, false, true),
                _ => Up,
            });
            if (read == downRead)
            {
                _device.Stroke(MouseButton.Left, down: true);
            }

            if (read == upRead)
            {
                _device.Stroke(MouseButton.Left, down: false);
            }

            Step();
            phases.AddRange(Touches().Select(touch => touch.Phase));
        }

        // The phases of all frames are counted together, so a stroke taken for a second press
        // would give two Began.
        Assert.Equal(1, phases.Count(phase => phase == TouchPhase.Began));
        Assert.Equal(1, phases.Count(phase => phase == TouchPhase.Ended));
    }

    [Fact]
    public void Wheel_turns_read_between_frames_add_up_and_reach_the_next_frame_once()
    {
        _device.WheelMove = -1f;
        _source.Sample();
        _device.WheelMove = -2f;
        _source.Sample();
        // Step reads the device again, so a wheel left at -2 would be added once more and give -5
        // instead of -1 - 2 = -3.
        _device.WheelMove = 0f;
        Step();
        float first = _world.Input.ScrollDelta;
        Step();

        Assert.Equal(-3f, first);
        Assert.Equal(0f, _world.Input.ScrollDelta);
    }

    [Fact]
    public void A_key_tap_over_within_one_frame_counts_as_down_then_up()
    {
        // The reading shows the key up with no edges, so the queue of pressed keys is the only
        // trace of the tap.
        _device.SetKey(KeyboardKey.Space, Up, queued: true);
        Step();
        bool down = _world.Input.GetKeyDown(KeyCode.Space);
        Step();

        Assert.True(down);
        Assert.True(_world.Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Two_taps_of_a_key_in_successive_frames_give_two_downs()
    {
        var downs = 0;
        for (int frame = 0; frame < 2; frame++)
        {
            _device.SetKey(KeyboardKey.Enter, Up, queued: true);
            Step();
            downs += _world.Input.GetKeyDown(KeyCode.Return) ? 1 : 0;
        }

        // The second tap arrives in the frame that follows the first down, where the first release
        // may be due. Two frames without new input give a postponed second down time to appear.
        for (int frame = 0; frame < 2; frame++)
        {
            Step();
            downs += _world.Input.GetKeyDown(KeyCode.Return) ? 1 : 0;
        }

        Assert.Equal(2, downs);
    }

    [Fact]
    public void A_held_key_stays_down_without_repeating_its_press()
    {
        // The same press is reported by the reading and by the key queue, and must still give a
        // single down.
        _device.SetKey(KeyboardKey.Left, new ButtonReading(true, true, false), queued: true);
        Step();
        _device.SetKey(KeyboardKey.Left, Held, queued: false);
        // Counts the down of the first step, so the total after five more frames must still be 1.
        int downs = _world.Input.GetKeyDown(KeyCode.LeftArrow) ? 1 : 0;
        for (int frame = 0; frame < 5; frame++)
        {
            Step();
            downs += _world.Input.GetKeyDown(KeyCode.LeftArrow) ? 1 : 0;
            Assert.True(_world.Input.GetKey(KeyCode.LeftArrow));
        }

        Assert.Equal(1, downs);
    }

    private void Step() => _world.Step(1f / 60f);

    /// <summary>
    /// Collects the touches of the current frame, so call it after the Step in question and before
    /// the next one. The list is empty when there is no touch, which makes Assert.Single fail.
    /// </summary>
    private List<Touch> Touches()
    {
        var touches = new List<Touch>();
        for (int i = 0; i < _world.Input.TouchCount; i++)
        {
            touches.Add(_world.Input.GetTouch(i));
        }

        return touches;
    }
}
