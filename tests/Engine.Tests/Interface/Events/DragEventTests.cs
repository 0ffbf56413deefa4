/*
 * Checks how the event system routes drags and wheel turns through a small hierarchy. The icon
 * takes pointer events and the panel behind it takes drag and scroll events, so a gesture on the
 * icon shows which object each event reaches. Both recorders write into one list, which makes the
 * order between the two objects testable. Enter and exit entries are filtered out before
 * comparing.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Tests.Interface.Events;

public sealed class DragEventTests
{
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Events { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name}:begin");

        /// <summary>
        /// Invariant formatting keeps the logged number the same under any culture's decimal
        /// separator.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => Events.Add(FormattableString.Invariant($"{Name}:drag {eventData.Delta.Y}"));

        public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name}:end");

        public void OnScroll(PointerEventData eventData) => Events.Add(FormattableString.Invariant($"{Name}:scroll {eventData.ScrollDelta}"));
    }

    /// <summary>A 100 x 100 draggable panel with a clickable icon covering its lower half, both writing into one log.</summary>
    private static (InterfaceFixture Ui, List<string> Log) PanelWithIcon()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        var log = new List<string>();
        Image panel = ui.Element<Image>("Panel", 0f, 0f, 100f, 100f);
        // Replacing the recorder's own list with the shared one is what interleaves both objects'
        // events.
        panel.SceneObject.AddComponent<DragRecorder>().Events = log;
        Image icon = ui.Element<Image>("Icon", 0f, 0f, 100f, 50f, panel.Transform);
        icon.SceneObject.AddComponent<PointerRecorder>().Events = log;
        return (ui, log);
    }

    private static List<string> Without(List<string> log, string kind) => [.. log.Where(e => !e.EndsWith(kind, StringComparison.Ordinal))];

    /// <summary>
    /// The threshold is 10 units. A move of 9 remains a click, while 15 starts a drag whose first
    /// delta is the full 15 since the press, not the part beyond the threshold. The icon still gets
    /// its up, before the panel's end, but no click.
    /// </summary>
    [Theory]
    [InlineData(EventSystem.DragThreshold - 1f, new[] { "Icon:down", "Icon:up", "Icon:click" })]
    [InlineData(EventSystem.DragThreshold + 5f, new[] { "Icon:down", "Panel:begin", "Panel:drag 15", "Icon:up", "Panel:end" })]
    public void A_press_that_moves_far_enough_drags_the_nearest_drag_handler_instead_of_clicking(float moved, string[] expected)
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();

        ui.Tap(new Vector2(50f, 20f), new Vector2(50f, 20f + moved));

        Assert.Equal(expected, Without(Without(log, ":enter"), ":exit"));
    }

    [Fact]
    public void Every_move_of_a_drag_is_reported_and_a_cancelled_touch_still_ends_it()
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();

        ui.Input.TouchDown(0, new Vector2(50f, 20f));
        ui.Step();
        ui.Input.TouchMove(0, new Vector2(50f, 40f));
        ui.Step();
        // A frame without movement must add no drag entry.
        ui.Step();
        // This move is 5 units, less than the threshold, yet it is reported because the drag has
        // already begun.
        ui.Input.TouchMove(0, new Vector2(50f, 45f));
        ui.Step();
        ui.Input.TouchCancel(0);
        ui.Step();

        Assert.Equal(["Icon:down", "Panel:begin", "Panel:drag 20", "Panel:drag 5", "Icon:up", "Panel:end"], Without(Without(log, ":enter"), ":exit"));
    }

    /// <summary>
    /// The icon has no scroll handler, so the first turn passes up to the panel. The second, at x =
    /// 150, is off the panel and reaches nobody.
    /// </summary>
    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer_only()
    {
        (InterfaceFixture ui, List<string> log) = PanelWithIcon();

        ui.Input.MousePosition = new Vector2(50f, 20f);
        ui.Input.Scroll(-2f);
        ui.Step();
        ui.Input.MousePosition = new Vector2(150f, 20f);
        ui.Input.Scroll(1f);
        ui.Step();

        Assert.Equal(["Panel:scroll -2"], Without(Without(log, ":enter"), ":exit"));
    }
}
