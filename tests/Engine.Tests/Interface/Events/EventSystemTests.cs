/*
 * Checks the event system's raycasting, its tracking of pointers over the interface, and how it
 * copes with a duplicate system or a throwing listener. Raycast tests place elements on the
 * fixture's 200 by 100 screen and compare the hits, topmost first. Pointer tests go through the
 * fixture's input, where Step or Tap runs the frames that process it. RaycastAll works on the
 * layout as it stands at the call, so those tests run no frame first.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Tests.Interface.Events;

public sealed class EventSystemTests
{
    private static readonly Vector2 Centre = new(50f, 50f);

    /// <summary>
    /// Order follows drawing, reversed. The overlay canvas sorts at 10 and so comes first, Sibling
    /// is drawn after Back and its child, and Child is drawn over its parent. Elsewhere does not
    /// cover the point. Depth is the position in the result list.
    /// </summary>
    [Fact]
    public void Raycast_lists_every_target_under_the_point_topmost_first()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        SceneObject overlayObject = ui.World.CreateObject("Overlay", RectTransform.Factory);
        Canvas overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortingOrder = 10;
        // With constant pixel size, Zone's 200 by 100 units are screen pixels and cover the tested
        // point.
        overlay.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Image back = ui.Element<Image>("Back", 0f, 0f, 100f, 100f);
        ui.Element<Image>("Child", 40f, 40f, 20f, 20f, back.Transform);
        ui.Element<Image>("Sibling", 0f, 0f, 100f, 100f);
        ui.Element<Image>("Elsewhere", 150f, 0f, 10f, 10f);
        ui.Element<InvisibleTarget>("Zone", 0f, 0f, 200f, 100f, overlayObject.Transform);
        var results = new List<RaycastResult>();

        events.RaycastAll(Centre, results);

        Assert.Equal(["Zone", "Sibling", "Child", "Back"], results.Select(r => r.SceneObject.Name));
        Assert.Equal([0, 1, 2, 3], results.Select(r => r.Depth));
    }

    [Fact]
    public void Raycast_skips_non_targets_groups_that_let_touches_through_and_hidden_elements_but_not_faded_ones()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        ui.Element<Image>("Decoration", 0f, 0f, 100f, 100f).RaycastTarget = false;
        Image passPanel = ui.Element<Image>("PassPanel", 0f, 0f, 100f, 100f);
        // Turning off BlocksRaycasts takes out the panel itself and the children that inherit the
        // group, such as InsidePass.
        passPanel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Element<Image>("InsidePass", 0f, 0f, 100f, 100f, passPanel.Transform);
        Image reopened = ui.Element<Image>("Reopened", 0f, 0f, 100f, 100f, passPanel.Transform);
        // Ignoring parent groups frees Reopened from the panel's setting, so it can be hit again.
        reopened.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Image faded = ui.Element<Image>("Faded", 0f, 0f, 100f, 100f);
        // Zero alpha hides the element from view but not from raycasts, unlike the inactive and
        // disabled ones below.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Element<Image>("Inactive", 0f, 0f, 100f, 100f).SceneObject.SetActive(false);
        ui.Element<Image>("Disabled", 0f, 0f, 100f, 100f).Enabled = false;
        var results = new List<RaycastResult>();

        events.RaycastAll(Centre, results);

        Assert.Equal(["Faded", "Reopened"], results.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void Raycast_follows_a_screen_resize_because_it_walks_the_drawn_layout()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        // Anchored and pivoted at the top-right corner, so the 20 by 20 image moves from around
        // (190, 90) to around (390, 290) when the screen becomes 400 by 300.
        ui.Rect("TopRight", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20f, 20f)).SceneObject.AddComponent<Image>();
        var results = new List<RaycastResult>();

        ui.World.Interface.Screen.SetSize(400, 300);
        events.RaycastAll(new Vector2(390f, 290f), results);
        // Saved now because the next RaycastAll clears and refills the same list.
        int hitsAtNewCorner = results.Count;
        events.RaycastAll(new Vector2(190f, 90f), results);

        Assert.Equal(1, hitsAtNewCorner);
        Assert.Empty(results);
    }

    /// <summary>
    /// The answer is kept per touch id and follows the finger: touch 3 is over the panel until it
    /// moves to x = 150. Touch 7 was never down and reads false.
    /// </summary>
    [Fact]
    public void Pointer_over_reports_touches_on_the_interface()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        ui.Element<Image>("Panel", 0f, 0f, 100f, 100f);

        ui.Input.TouchDown(3, Centre);
        ui.Step();
        bool overPanel = events.IsPointerOverObject(3);
        ui.Input.TouchMove(3, new Vector2(150f, 50f));
        ui.Step();

        Assert.True(overPanel);
        Assert.False(events.IsPointerOverObject(3));
        Assert.False(events.IsPointerOverObject(7));
    }

    /// <summary>
    /// The first system stays current, and the second is left in the scene without taking over.
    /// </summary>
    [Fact]
    public void A_second_event_system_warns_and_stays_idle()
    {
        var ui = new InterfaceFixture();
        EventSystem first = ui.AddEventSystem();

        EventSystem second = ui.World.CreateObject("Another").AddComponent<EventSystem>();

        Assert.True(first.IsCurrent);
        Assert.False(second.IsCurrent);
        Assert.True(ui.Capture.Contains(LogLevel.Warning, "more than one event system"));
    }

    /// <summary>
    /// The exception must not escape the frame or leave the pointer stuck in a pressed state, or
    /// the second tap would not count.
    /// </summary>
    [Fact]
    public void A_throwing_handler_is_logged_and_the_pointer_keeps_working()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = ui.Element<Button>("Button", 0f, 0f, 100f, 100f);
        button.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));

        ui.Tap(Centre);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(Centre);

        Assert.True(ui.Capture.Contains(LogLevel.Error, "broken listener"));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Upright, the 40 by 10 needle would cover 80 to 120 by 45 to 55. Turned by 90 degrees about
    /// its centre it covers 95 to 105 by 30 to 70, so (100, 65) hits and (115, 50) misses.
    /// </summary>
    [Fact]
    public void A_turned_element_is_hit_where_it_is_drawn_not_where_its_upright_box_was()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        RectTransform needle = ui.Rect("Needle", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40f, 10f));
        needle.SceneObject.AddComponent<Image>();
        needle.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var results = new List<RaycastResult>();
        var order = new UIDrawOrder();

        events.RaycastAll(new Vector2(100f, 65f), results);
        int hitsAlongTurnedLength = results.Count;
        events.RaycastAll(new Vector2(115f, 50f), results);
        order.Build(ui.World);

        Assert.Equal(1, hitsAlongTurnedLength);
        Assert.Empty(results);
        UIDrawItem drawn = order.Items[0];
        // The draw item keeps the upright rectangle and carries the turn separately as angle and
        // pivot. The absolute value leaves the sign of the angle open.
        Assert.Equal(90f, MathF.Abs(drawn.RotationDegrees), 3);
        Assert.Equal(new Vector2(100f, 50f), drawn.Pivot);
        RectTransformTests.AssertRect(new Rect(80f, 45f, 40f, 10f), drawn.ScreenRect);
    }
}

