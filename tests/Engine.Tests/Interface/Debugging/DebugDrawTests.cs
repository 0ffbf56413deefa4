/*
 * Checks the immediate-mode debug drawing queues and the GUI built on them. The first two tests
 * queue items directly on DebugDraw and look at its lists, while the last drives a LanguageBar
 * with taps. A frame discards what was queued before it but keeps what Update draws during it, so
 * the bar's box and labels can be read after a tap.
 */
using System.Numerics;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Tests.Interface.Debugging;

public sealed class DebugDrawTests
{
    [Fact]
    public void Queues_hold_one_frame_of_drawing()
    {
        var ui = new InterfaceFixture();
        DebugDraw debug = ui.World.Interface.Debug;

        debug.DrawLine(Vector3.Zero, Vector3.One, Color.Yellow);
        debug.DrawRect(new Rect(0f, 0f, 5f, 5f), Color.Red);
        debug.DrawLabel(new Vector2(1f, 2f), "fps", Color.White);
        // The count is taken before Step, which empties the queues.
        int linesThisFrame = debug.WorldLines.Count;
        ui.Step();

        Assert.Equal(1, linesThisFrame);
        Assert.Empty(debug.WorldLines);
        Assert.Empty(debug.Rects);
        Assert.Empty(debug.Labels);
    }

    [Fact]
    public void A_runaway_frame_is_capped_with_one_warning()
    {
        var ui = new InterfaceFixture();
        DebugDraw debug = ui.World.Interface.Debug;

        // Ten items more than the cap are dropped, and together they cause one warning, not ten.
        for (int i = 0; i < DebugDraw.MaxItemsPerFrame + 10; i++)
        {
            debug.DrawScreenLine(Vector2.Zero, Vector2.One, Color.White);
        }

        Assert.Equal(DebugDraw.MaxItemsPerFrame, debug.ScreenLines.Count);
        Assert.Single(ui.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Gui_buttons_click_on_a_tap_inside_them_and_the_row_sits_on_a_box()
    {
        var ui = new InterfaceFixture(400, 300);
        ui.AddEventSystem();
        LanguageBar bar = ui.World.CreateObject("Bar").AddComponent<LanguageBar>();
        // The bar fills ButtonRects in its Update, so a frame must run before the rects can be
        // looked up.
        ui.Step();
        Rect french = bar.ButtonRects["FR"];
        Rect english = bar.ButtonRects["EN"];

        ui.Tap(french.Center);
        // Pressing on EN and releasing on FR must click neither, which is why the log below holds
        // a single FR.
        ui.Tap(english.Center, french.Center);
        DebugRect box = ui.World.Interface.Debug.Rects[0];

        Assert.Equal(["FR"], bar.Clicked);
        Assert.True(english.XMax < french.X);
        Assert.True(box.Filled);
        Assert.True(box.Rect.Contains(english.Center) && box.Rect.Contains(french.Center));
        Assert.True(box.Rect.YMax <= 300f);
        Assert.Contains(ui.World.Interface.Debug.Labels, l => l.Text == "EN" && l.Color == Color.Green);
    }
}
