/*
 * Checks which objects receive enter, exit, down, up and click, and in what order, for touches,
 * the mouse and presses made from code. Hovering concerns the whole chain from the hit object up
 * through its parents, while a press goes to the nearest handler alone. The log tests read one
 * list shared by both recorders, and the button tests count clicks or look at the event system's
 * state afterwards. Input is set first and then processed by Step, or by Tap, which runs its own
 * frames.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

namespace MatchRunner.Engine.Tests.Interface.Events;

public sealed class PointerEventTests
{
    /// <summary>A 100 x 100 panel with a 20 x 20 icon inside at (10, 10), both recording their pointer events into one log.</summary>
    private static (InterfaceFixture Ui, List<string> Log) PanelWithIcon()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        var log = new List<string>();
        Image panel = ui.Element<Image>("Panel", 0f, 0f, 100f, 100f);
        panel.SceneObject.AddComponent<PointerRecorder>().Events = log;
        Image icon = ui.Element<Image>("Icon", 10f, 10f, 20f, 20f, panel.Transform);
        icon.SceneObject.AddComponent<PointerRecorder>().Events = log;
        return (ui, log);
    }

    /// <summary>A 100 x 100 button with an image to receive the pointer.</summary>
    private static (InterfaceFixture Ui, Button Button) FullScreenButton()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = ui.Element<Button>("Button", 0f, 0f, 100f, 100f);
        button.SceneObject.AddComponent<Image>();
        return (ui, button);
    }

    /// <summary>
    /// The icon lies inside the panel, so both are entered, child first. The panel could handle the
    /// press too, but the icon is nearer and takes it. Both exits follow because a lifted finger no
    /// longer points at anything.
    /// </summary>
    [Fact]
    public void A_tap_on_a_child_enters_both_presses_the_nearest_handler_then_exits_both()
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();

        ui.Tap(new Vector2(15f, 15f));

        Assert.Equal(["Icon:enter", "Panel:enter", "Icon:down", "Icon:up", "Icon:click", "Icon:exit", "Panel:exit"], log);
    }

    /// <summary>
    /// The panel counts as hovered while the pointer is on its child, so moving to (80, 80) neither
    /// exits nor re-enters it. Its exit comes once the pointer leaves for x = 180.
    /// </summary>
    [Fact]
    public void Moving_from_a_child_to_its_parent_exits_only_the_child()
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();

        ui.Input.MousePosition = new Vector2(15f, 15f);
        ui.Step();
        ui.Input.MousePosition = new Vector2(80f, 80f);
        ui.Step();
        ui.Input.MousePosition = new Vector2(180f, 80f);
        ui.Step();

        Assert.Equal(["Icon:enter", "Panel:enter", "Icon:exit", "Panel:exit"], log);
    }

    /// <summary>
    /// Button state and position are read per frame, so press and release need a Step each to be
    /// seen as a change.
    /// </summary>
    [Fact]
    public void The_mouse_clicks_when_no_finger_is_down()
    {
        (InterfaceFixture ui, Button button) = FullScreenButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Input.MousePosition = new Vector2(50f, 50f);
        ui.Input.SetMouseButton(0, true);
        ui.Step();
        ui.Input.SetMouseButton(0, false);
        ui.Step();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A cancel still sends up and exit, so a handler that reacted to down can undo it, but no
    /// click.
    /// </summary>
    [Fact]
    public void A_cancelled_touch_releases_without_clicking()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        var log = new List<string>();
        Image panel = ui.Element<Image>("Panel", 0f, 0f, 100f, 100f);
        panel.SceneObject.AddComponent<PointerRecorder>().Events = log;

        ui.Input.TouchDown(0, new Vector2(50f, 50f));
        ui.Step();
        ui.Input.TouchCancel(0);
        ui.Step();

        Assert.Equal(["Panel:enter", "Panel:down", "Panel:up", "Panel:exit"], log);
    }

    [Fact]
    public void Destroying_the_pressed_element_mid_press_is_harmless()
    {
        (InterfaceFixture ui, Button button) = FullScreenButton();

        ui.Input.TouchDown(0, new Vector2(50f, 50f));
        ui.Step();
        // The object goes away between press and release. The remaining frames must cope with the
        // missing target without logging an error, and must not leave it selected.
        ui.World.Destroy(button.SceneObject);
        ui.Step();
        ui.Input.TouchUp(0);
        ui.Step();

        Assert.Empty(ui.Capture.Messages(LogLevel.Error));
        Assert.Null(ui.Events!.CurrentSelectedObject);
    }

    [Fact]
    public void Pressing_an_object_sends_it_the_events_of_a_tap_and_leaves_pointer_and_selection_alone()
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();
        Button other = ui.Element<Button>("Other", 150f, 0f, 40f, 40f);
        other.SceneObject.AddComponent<Image>();
        ui.Events!.SetSelectedObject(other.SceneObject);
        // This point is off the panel and off Other, so the frame adds no enter events to the log.
        ui.Input.MousePosition = new Vector2(180f, 90f);
        ui.Step();
        SceneObject icon = ui.CanvasObject.Transform.Find("Panel/Icon")!.SceneObject;

        // The events are delivered during the call, with no frame needed. The log has no enter or
        // exit because the real pointer is not involved, and both the earlier selection and the
        // pointer's unpressed state survive.
        ui.Events.PressObject(icon);

        Assert.Equal(["Icon:down", "Icon:up", "Icon:click"], log);
        Assert.Same(other.SceneObject, ui.Events.CurrentSelectedObject);
        Assert.False(ui.Events.Pointer.IsPressed);
    }
}
