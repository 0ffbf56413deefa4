/*
 * Checks how anchors, pivot, anchored position and size delta become a screen rectangle, and how
 * that rectangle follows later changes. Tests place elements on the fixture's 200x100 canvas,
 * change a parent, the screen, an offset, a scale or the transform itself, and read GetScreenRect
 * without stepping a frame, so results must be current as soon as they are read. The y axis points
 * up, with (0, 0) at the lower left. AssertRect does the rectangle comparisons and also serves
 * other test classes.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Engine.Tests.Interface;

public sealed class RectTransformTests
{
    /// <summary>Element on a 200x100 canvas: anchors, pivot, anchored position, size delta → screen rectangle.</summary>
    public static TheoryData<string, float[], float[]> LayoutCases => new()
    {
        // name, { anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, pos.x, pos.y, size.x, size.y }, { x, y, w, h }
        { "centred", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 20f], [75f, 40f, 50f, 20f] },
        { "centred and moved", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, -5f, 50f, 20f], [85f, 35f, 50f, 20f] },
        { "bottom-left corner", [0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 30f, 30f], [10f, 5f, 30f, 30f] },
        { "top-right corner, pivot top-right", [1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 20f, 20f], [170f, 70f, 20f, 20f] },
        { "top-right anchor, centred pivot", [1f, 1f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 20f, 20f], [190f, 90f, 20f, 20f] },
        { "stretched with margins", [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f], [10f, 5f, 180f, 90f] },
        { "stretched, pivot bottom-left, moved", [0f, 0f, 1f, 1f, 0f, 0f, 5f, 5f, 0f, 0f], [5f, 5f, 200f, 100f] },
        { "horizontal band", [0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 30f], [0f, 35f, 200f, 30f] },
        { "right half", [0.5f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f], [100f, 0f, 100f, 100f] },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot point sits at the anchor plus the
    /// anchored position. With anchor and pivot top-right, position -10 and size 20, the pivot
    /// lands on (190, 90) and the corner on (170, 70). Stretched with delta (-20, -10), the size is
    /// 180 by 90, centred, so the corner is (10, 5).
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Anchors_pivot_and_size_place_the_rectangle(string name, float[] setup, float[] expected)
    {
        var ui = new InterfaceFixture();
        RectTransform rect = ui.Rect(name, new(setup[0], setup[1]), new(setup[2], setup[3]), new(setup[4], setup[5]),
            new(setup[6], setup[7]), new(setup[8], setup[9]));

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rect.GetScreenRect());
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parents_rectangle()
    {
        var ui = new InterfaceFixture();
        // Stretched over 200x100 with delta (-100, -50), the panel is 100x50 with its corner at
        // (50, 25). Its lower-right corner (150, 25) is then the anchor for Corner, which reaches
        // 10 to the left of it.
        RectTransform panel = ui.Rect("Panel", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100f, -50f));
        RectTransform corner = ui.Rect("Corner", new(1f, 0f), new(1f, 0f), new(1f, 0f), Vector2.Zero, new(10f, 10f), panel);
        RectTransform inset = ui.Rect("Inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-10f, -10f), panel);

        AssertRect(new Rect(50f, 25f, 100f, 50f), panel.GetScreenRect());
        AssertRect(new Rect(140f, 25f, 10f, 10f), corner.GetScreenRect());
        AssertRect(new Rect(55f, 30f, 90f, 40f), inset.GetScreenRect());
    }

    [Fact]
    public void Changing_a_parents_size_moves_anchored_children_and_keeps_their_anchored_position()
    {
        var ui = new InterfaceFixture();
        RectTransform panel = ui.Box("Panel", 0f, 0f, 100f, 100f);
        RectTransform badge = ui.Rect("Badge", Vector2.One, Vector2.One, Vector2.One, new(-5f, -5f), new(10f, 10f), panel);

        panel.SizeDelta = new Vector2(160f, 80f);

        Assert.Equal(new Vector2(-5f, -5f), badge.AnchoredPosition);
        // The panel's top-right corner is now (160, 80); the offset of -5 puts the badge's pivot
        // at (155, 75) and its size of 10 puts the lower-left corner at (145, 65).
        AssertRect(new Rect(145f, 65f, 10f, 10f), badge.GetScreenRect());
    }

    [Fact]
    public void Screen_resize_relays_the_whole_canvas_at_once()
    {
        var ui = new InterfaceFixture();
        RectTransform full = ui.Rect("Full", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform topRight = ui.Rect("TopRight", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20f, 10f));

        // The rectangles are read straight after this call, with no frame in between, so the
        // resize itself must be enough to make them current.
        ui.World.Interface.Screen.SetSize(400, 300);

        AssertRect(new Rect(0f, 0f, 400f, 300f), full.GetScreenRect());
        AssertRect(new Rect(380f, 290f, 20f, 10f), topRight.GetScreenRect());
    }

    [Fact]
    public void Offsets_move_the_corners_of_a_stretched_rectangle()
    {
        var ui = new InterfaceFixture();
        RectTransform rect = ui.Rect("Stretched", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // Offsets are measured from the matching anchor corner: the left edge goes to 10, the
        // bottom to 20, the right to 200 - 30 = 170 and the top to 100 - 5 = 95. Reading both back
        // shows that setting the second does not disturb the first.
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -5f);

        AssertRect(new Rect(10f, 20f, 160f, 75f), rect.GetScreenRect());
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -5f), rect.OffsetMax);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position()
    {
        var ui = new InterfaceFixture();
        RectTransform rect = ui.Rect("Item", Vector2.One, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f));

        // Local position counts from the parent's pivot, here the canvas centre (100, 50). Seen
        // from the anchor at (200, 100) that is (-100, -50).
        rect.LocalPosition = new Vector3(0f, 0f, 0f);

        Assert.Equal(new Vector2(-100f, -50f), rect.AnchoredPosition);
        AssertRect(new Rect(95f, 45f, 10f, 10f), rect.GetScreenRect());
    }

    [Fact]
    public void Local_scale_scales_the_screen_rectangle_around_the_pivot()
    {
        var ui = new InterfaceFixture();
        RectTransform rect = ui.Rect("Scaled", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20f, 10f));
        RectTransform child = ui.Box("Child", 0f, 0f, 10f, 10f, rect);

        // The pivot stays at (100, 50) while 20x10 grows to 40x20, so the corner moves to (80,
        // 40). The child inherits the scale, and ScreenPointToLocal divides it out again: (-20,
        // -10) from the pivot becomes (-10, -5).
        rect.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(new Rect(80f, 40f, 40f, 20f), rect.GetScreenRect());
        AssertRect(new Rect(80f, 40f, 20f, 20f), child.GetScreenRect());
        Assert.Equal(new Vector2(-10f, -5f), rect.ScreenPointToLocal(new Vector2(80f, 40f)));
    }

    [Fact]
    public void A_copied_template_keeps_its_layout_and_anchors_to_its_new_parent()
    {
        var ui = new InterfaceFixture();
        // Built without a world or a parent, so its anchors have nothing to refer to until the
        // copy is placed under the canvas. There the pivot lands on (196, 98), and size 12x8 gives
        // the corner (184, 90).
        var template = new SceneObject("Coin", RectTransform.Factory);
        var rect = (RectTransform)template.Transform;
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(12f, 8f);
        rect.AnchoredPosition = new Vector2(-4f, -2f);
        var child = new SceneObject("Label", RectTransform.Factory);
        child.Transform.SetParent(template.Transform, false);
        ((RectTransform)child.Transform).Stretch();

        SceneObject copy = ui.World.Instantiate(template, ui.CanvasRect);

        var copyRect = (RectTransform)copy.Transform;
        Assert.Equal(new Vector2(-4f, -2f), copyRect.AnchoredPosition);
        Assert.Equal(Vector2.One, copyRect.AnchorMin);
        AssertRect(new Rect(184f, 90f, 12f, 8f), copyRect.GetScreenRect());
        AssertRect(new Rect(184f, 90f, 12f, 8f), ((RectTransform)copyRect.GetChild(0)).GetScreenRect());
    }

    [Fact]
    public void Reparenting_with_world_position_kept_leaves_the_element_where_it_was()
    {
        var ui = new InterfaceFixture();
        RectTransform left = ui.Box("Left", 0f, 0f, 100f, 100f);
        RectTransform right = ui.Box("Right", 100f, 0f, 100f, 100f);
        RectTransform item = ui.Box("Item", 10f, 10f, 5f, 5f, left);

        item.SetParent(right, worldPositionStays: true);
        // Has to be read before the second move. Keeping the place on screen turned the anchored
        // position into 10 - 100 = -90 under Right, and the move back reuses that number under
        // Left, which puts the item off screen at x -90.
        Rect kept = item.GetScreenRect();
        item.SetParent(left, worldPositionStays: false);

        AssertRect(new Rect(10f, 10f, 5f, 5f), kept);
        Assert.Equal(new Vector2(-90f, 10f), item.AnchoredPosition);
        AssertRect(new Rect(-90f, 10f, 5f, 5f), item.GetScreenRect());
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // Differences are rounded, not the values themselves, so two nearly equal numbers on
        // either side of a rounding boundary still match: 75.0004 passes for 75, while 75.001
        // fails.
        const int digits = 3;
        Assert.True(
            Math.Round(expected.X - actual.X, digits) == 0 && Math.Round(expected.Y - actual.Y, digits) == 0 &&
            Math.Round(expected.Width - actual.Width, digits) == 0 && Math.Round(expected.Height - actual.Height, digits) == 0,
            $"expected {expected}, got {actual}");
    }
}
