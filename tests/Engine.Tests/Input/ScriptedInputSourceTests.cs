/*
 * Plays scripted finger, key, text and mouse actions through a ScriptedInputSource and checks what
 * is reported frame by frame. The table tests split a script into frames, queue the actions of one
 * frame, step the world once and note a short text to compare with the expected column. The finger
 * order test skips the world and polls the source straight into an InputFrame. Actions queued
 * between two steps share a frame, so their grouping decides which phases come out.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

namespace Engine.Tests.Input;

public class ScriptedInputSourceTests
{
    /// <summary>
    /// Frames separated by "|"; in each, actions for finger 0 separated by ";": "d x,y" down, "m x,y" move, "u" up,
    /// "c" cancel. The expected column lists touch 0 frame by frame.
    /// </summary>
    [Theory]
    [InlineData("tap inside one frame", "d 10,20; u | | ", "Began@10,20~0,0 | Ended@10,20~0,0 | -")]
    [InlineData("drag, hold, lift", "d 0,0 | m 5,0; m 8,2 | | u | ", "Began@0,0~0,0 | Moved@8,2~8,2 | Stationary@8,2~0,0 | Ended@8,2~0,0 | -")]
    [InlineData("moves that return to the start", "d 0,0 | m 5,0; m 0,0", "Began@0,0~0,0 | Stationary@0,0~0,0")]
    [InlineData("move and lift in one frame", "d 0,0 | m 3,0; u | ", "Began@0,0~0,0 | Ended@3,0~3,0 | -")]
    [InlineData("down and move in one frame", "d 0,0; m 4,0 | ", "Began@0,0~0,0 | Moved@4,0~4,0")]
    [InlineData("cancel", "d 1,1 | c | ", "Began@1,1~0,0 | Canceled@1,1~0,0 | -")]
    [InlineData("actions before any down are ignored", "m 5,5; u | d 2,2", "- | Began@2,2~0,0")]
    [InlineData("second down ends the first touch", "d 0,0 | d 9,9 | ", "Began@0,0~0,0 | Ended@0,0~0,0 | Began@9,9~0,0")]
    [InlineData("up after the end is ignored", "d 0,0 | u | u | ", "Began@0,0~0,0 | Ended@0,0~0,0 | - | -")]
    public void Scripted_finger_reports_touch_screen_phases(string name, string script, string expected)
    {
        var world = new World();
        var source = new ScriptedInputSource();
        world.Input.Source = source;
        var seen = new List<string>();

        // Blank entries are kept, because a frame without actions must still step the world. "d
        // 10,20; u | | " is three frames: the touch begins in the first, its end is held back to
        // the second, and the third has no touch.
        foreach (string frame in script.Split('|'))
        {
            foreach (string action in frame.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                Queue(source, action);
            }

            world.Step(1f / 60f);
            // Only touch 0 is noted. In "d 0,0 | d 9,9 | " the second down therefore shows as the
            // end of the old touch, and the new one begins a frame later.
            seen.Add(world.Input.TouchCount == 0 ? "-" : TouchScript.Describe(world.Input.GetTouch(0)));
        }

        // The message carries the case name and the frames seen, since a bare true or false would
        // not show where the sequences differ.
        Assert.True(expected.Split('|', StringSplitOptions.TrimEntries).SequenceEqual(seen), $"{name}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void Fingers_are_listed_in_the_order_they_went_down_and_end_independently()
    {
        var source = new ScriptedInputSource();
        var frame = new InputFrame();
        // Finger 7 goes down before finger 3, so a list sorted by id would fail the order check
        // below.
        source.TouchDown(7, new(1, 1));
        Poll(source, frame);
        source.TouchDown(3, new(2, 2));
        source.TouchMove(7, new(5, 1));
        Poll(source, frame);
        source.TouchUp(7);
        Poll(source, frame);
        Assert.Equal([(7, TouchPhase.Ended), (3, TouchPhase.Stationary)], frame.Touches.Select(t => (t.FingerId, t.Phase)));

        // The ended touch is listed for one poll only; finger 3 then moves up to the first place.
        Poll(source, frame);
        Assert.Equal([(3, TouchPhase.Stationary)], frame.Touches.Select(t => (t.FingerId, t.Phase)));
    }

    /// <summary>Per frame: "p" press, "r" release, "t" tap, "" nothing; expected held/down/up flags of the key per frame.</summary>
    [Theory]
    [InlineData("p,,r,", "HD,H,U,-")]
    [InlineData("t,,", "HD,U,-")]
    [InlineData("p,t,r", "HD,H,U")]
    [InlineData("pr,,", "-,-,-")]
    public void Keys_held_tapped_and_released_give_edges_for_one_frame(string script, string expected)
    {
        var world = new World();
        var source = new ScriptedInputSource();
        world.Input.Source = source;
        var seen = new List<string>();

        // In "p,t,r" the tap on a key already held changes nothing, so the second frame is just
        // "H". In "pr,," press and release cancel out within one frame and leave no edge, whereas
        // a tap still gives a full frame of "HD".
        foreach (string frame in script.Split(','))
        {
            foreach (char action in frame)
            {
                switch (action)
                {
                    case 'p':
                        source.PressKey(KeyCode.Escape);
                        break;
                    case 'r':
                        source.ReleaseKey(KeyCode.Escape);
                        break;
                    default:
                        source.TapKey(KeyCode.Escape);
                        break;
                }
            }

            world.Step(1f / 60f);
            string flags = (world.Input.GetKey(KeyCode.Escape) ? "H" : "") + (world.Input.GetKeyDown(KeyCode.Escape) ? "D" : "") +
                           (world.Input.GetKeyUp(KeyCode.Escape) ? "U" : "");
            seen.Add(flags.Length == 0 ? "-" : flags);
        }

        Assert.Equal(expected.Split(','), seen);
    }

    [Fact]
    public void Typed_text_mouse_and_wheel_reach_the_world_for_one_frame()
    {
        var world = new World();
        var source = new ScriptedInputSource { MousePosition = new(40, 30) };
        world.Input.Source = source;
        source.Type("ok");
        source.Scroll(2f);
        source.SetMouseButton(1, true);
        // The assertions read only button 1; for button 7 the step merely has to run without
        // throwing.
        source.SetMouseButton(7, true);

        world.Step(1f / 60f);
        Assert.Equal("ok", new string([.. world.Input.TypedCharacters]));
        Assert.Equal(2f, world.Input.ScrollDelta);
        Assert.True(world.Input.GetMouseButtonDown(1));
        Assert.Equal(new(40, 30), world.Input.MousePosition);

        // Typed text and wheel movement are gone after one frame, but the mouse button stays held
        // because nothing released it; only its down edge ends.
        world.Step(1f / 60f);
        Assert.Empty(world.Input.TypedCharacters);
        Assert.Equal(0f, world.Input.ScrollDelta);
        Assert.True(world.Input.GetMouseButton(1));
        Assert.False(world.Input.GetMouseButtonDown(1));
    }

    private static void Poll(ScriptedInputSource source, InputFrame frame)
    {
        // The same frame object is filled again on each poll, so it is cleared first to keep
        // earlier results out.
        frame.Clear();
        source.Poll(frame);
    }

    private static void Queue(ScriptedInputSource source, string action)
    {
        // Index 2 skips the letter and the space, so "d 10,20" yields "10,20". "u" and "c" have no
        // argument, and their branches never parse it.
        string argument = action.Length > 2 ? action[2..] : "";
        switch (action[0])
        {
            case 'd':
                source.TouchDown(0, TouchScript.ParsePoint(argument));
                break;
            case 'm':
                source.TouchMove(0, TouchScript.ParsePoint(argument));
                break;
            case 'u':
                source.TouchUp(0);
                break;
            default:
                source.TouchCancel(0);
                break;
        }
    }
}
