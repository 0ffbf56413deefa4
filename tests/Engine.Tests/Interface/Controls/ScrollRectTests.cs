/*
 * Checks how a masked scroll view turns wheel notches, drags and a normalized position into the
 * content's vertical offset, and how its mask limits raycasts and drawing. Each test builds its
 * own ScrollView, which wires the event system, mask, scroll rect and clickable entries onto a
 * fresh InterfaceFixture. Input set on the fixture takes effect when Step runs a frame, and the
 * result is mostly read back through Offset. Y grows upward, so scrolling down the list raises the
 * content and makes the offset positive.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Layout;

namespace MatchRunner.Engine.Tests.Interface.Controls;

/// <summary>
/// A 100 by 100 masked viewport at (50, 50) of a 200 by 200 screen, holding a list content pinned to its top-left:
/// ten 30-unit entries, so 300 units of content and 200 of scrolling.
/// </summary>
public sealed class ScrollRectTests
{
    private const float EntryHeight = 30f;
    private const int EntryCount = 10;
    /// <summary>
    /// Centre of the viewport, which spans 50 to 150 on both axes, so a wheel turn here lands on
    /// the list.
    /// </summary>
    private static readonly Vector2 InView = new(100f, 100f);

    private sealed class ScrollView
    {
        /// <summary>
        /// Ui comes from its property initializer, which runs before this body. The content is
        /// anchored and pivoted at its top-left, so changing its height moves the bottom edge and
        /// leaves the offset as it was.
        /// </summary>
        public ScrollView(float entryHeight = EntryHeight, int entries = EntryCount)
        {
            Ui.AddEventSystem();
            Viewport = Ui.Box("Viewport", 50f, 50f, 100f, 100f);
            Viewport.SceneObject.AddComponent<Image>();
            Mask = Viewport.SceneObject.AddComponent<RectMask>();
            Scroll = Viewport.SceneObject.AddComponent<ScrollRect>();
            Content = Ui.Rect("Content", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero,
                new Vector2(100f, entryHeight * entries), Viewport);
            Scroll.Content = Content;
            for (int i = 0; i < entries; i++)
            {
                // Rows are placed from the content's bottom edge, so the index is flipped to put
                // Entry0 on top: of ten entries, Entry0 sits at 270 and Entry9 at 0. Unscrolled,
                // Entry0 covers 120 to 150 on screen.
                Button entry = Ui.Element<Button>($"Entry{i}", 0f, entryHeight * (entries - 1 - i), 100f, entryHeight, Content);
                entry.SceneObject.AddComponent<Image>();
                entry.OnClick.AddListener(() => Clicks++);
            }
        }

        public InterfaceFixture Ui { get; } = new(200, 200);

        public RectTransform Viewport { get; }

        public RectMask Mask { get; }

        public ScrollRect Scroll { get; }

        public RectTransform Content { get; }

        public int Clicks { get; private set; }

        /// <summary>
        /// Distance scrolled from the top. The default list ranges from 0 to 200, its 300 units
        /// less the 100 the viewport shows.
        /// </summary>
        public float Offset => Content.AnchoredPosition.Y;

        /// <summary>
        /// Press, move and release get a frame each, so the event system records where the press
        /// began before it sees the pointer elsewhere.
        /// </summary>
        public void Drag(Vector2 from, Vector2 to)
        {
            Ui.Input.TouchDown(0, from);
            Ui.Step();
            Ui.Input.TouchMove(0, to);
            Ui.Step();
            Ui.Input.TouchUp(0);
            Ui.Step();
        }

        /// <summary>
        /// The pointer must be over the list before the frame runs, because the wheel goes to what
        /// lies under it. Negative notches scroll down.
        /// </summary>
        public void Wheel(float notches)
        {
            Ui.Input.MousePosition = InView;
            Ui.Input.Scroll(notches);
            Ui.Step();
        }
    }

    /// <summary>
    /// One notch is worth 40 units: -3 gives 120, -10 would give 400 but stops at 200, and 2 at the
    /// top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(-3f, 120f)]
    [InlineData(-10f, 200f)]
    [InlineData(2f, 0f)]
    public void The_wheel_scrolls_the_list_within_its_extent(float notches, float expectedOffset)
    {
        var view = new ScrollView();

        view.Wheel(notches);

        Assert.Equal(expectedOffset, view.Offset, 3);
    }

    /// <summary>
    /// Four notches down reach 160 and one back up leaves 120.
    /// </summary>
    [Fact]
    public void The_wheel_away_from_the_user_brings_back_the_top()
    {
        var view = new ScrollView();
        view.Wheel(-4f);

        view.Wheel(1f);

        Assert.Equal(120f, view.Offset, 3);
    }

    /// <summary>
    /// The offset equals the finger's upward travel: 60 to 140 gives 80. Ending at 195, above the
    /// viewport's top edge, still counts in full. Pulling down at the top stays at 0, and a 5-unit
    /// move is below the drag threshold.
    /// </summary>
    [Theory]
    [InlineData(60f, 140f, 80f)]
    [InlineData(60f, 195f, 135f)]
    [InlineData(140f, 60f, 0f)]
    [InlineData(100f, 105f, 0f)]
    public void Dragging_moves_the_list_with_the_finger_within_its_extent(float fromY, float toY, float expectedOffset)
    {
        var view = new ScrollView();

        view.Drag(new Vector2(100f, fromY), new Vector2(100f, toY));

        Assert.Equal(expectedOffset, view.Offset, 3);
    }

    /// <summary>
    /// Three drags of 90 add up to 270, which is held at 200. The offset must also carry over from
    /// one drag to the next, since a single drag falls short of the end.
    /// </summary>
    [Fact]
    public void A_drag_past_the_end_stops_at_the_last_entry()
    {
        var view = new ScrollView();

        view.Drag(new Vector2(100f, 55f), new Vector2(100f, 145f));
        view.Drag(new Vector2(100f, 55f), new Vector2(100f, 145f));
        view.Drag(new Vector2(100f, 55f), new Vector2(100f, 145f));

        Assert.Equal(200f, view.Offset, 3);
    }

    [Fact]
    public void Dragging_with_the_mouse_scrolls_too()
    {
        var view = new ScrollView();
        view.Ui.Input.MousePosition = new Vector2(100f, 60f);
        view.Ui.Input.SetMouseButton(0, true);
        view.Ui.Step();
        view.Ui.Input.MousePosition = new Vector2(100f, 110f);
        view.Ui.Step();
        view.Ui.Input.SetMouseButton(0, false);
        view.Ui.Step();

        Assert.Equal(50f, view.Offset, 3);
        Assert.False(view.Scroll.IsDragging);
    }

    /// <summary>
    /// The first gesture moves 2 units, under the threshold, and counts as a tap on Entry0.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_an_entry_does_not_click_it_but_a_tap_does()
    {
        var view = new ScrollView();

        view.Drag(new Vector2(100f, 140f), new Vector2(100f, 142f));
        Assert.Equal(1, view.Clicks);

        // One unit beyond the threshold makes this a drag. The finger is still over Entry1 when it
        // lifts, so the click is withheld because of the drag and not because the pointer left the
        // entry.
        view.Drag(new Vector2(100f, 100f), new Vector2(100f, 101f + EventSystem.DragThreshold));
        Assert.Equal(1, view.Clicks);
    }

    /// <summary>
    /// Two entries make 60 units inside a 100-unit viewport, so there is nothing to scroll and
    /// neither input may move the content.
    /// </summary>
    [Fact]
    public void A_list_shorter_than_its_viewport_stays_at_the_top()
    {
        var view = new ScrollView(entries: 2);

        view.Wheel(-3f);
        view.Drag(new Vector2(100f, 60f), new Vector2(100f, 140f));

        Assert.Equal(0f, view.Offset, 3);
    }

    [Fact]
    public void A_list_that_shrinks_while_scrolled_down_is_brought_back_within_its_extent()
    {
        var view = new ScrollView();
        view.Wheel(-10f);

        // The content drops from 300 to 150 units, which cuts the extent from 200 to 50. The next
        // frame must pull the offset back without any new input.
        view.Content.SizeDelta = new Vector2(100f, 150f);
        view.Ui.Step();

        Assert.Equal(50f, view.Offset, 3);
    }

    /// <summary>
    /// The value is 1 - offset / 200: five notches reach 200 and read 0, two and a half reach 100
    /// and read 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 0f)]
    [InlineData(-2.5f, 0.5f)]
    public void The_normalized_position_reads_one_at_the_top_and_zero_at_the_bottom(float notches, float expected)
    {
        var view = new ScrollView();

        view.Wheel(notches);

        Assert.Equal(expected, view.Scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 200f)]
    [InlineData(0.25f, 150f)]
    [InlineData(-3f, 200f)]
    public void Setting_the_normalized_position_scrolls_there(float position, float expectedOffset)
    {
        var view = new ScrollView();
        // Starting at 40 makes sure that the case setting 1 really has to move the list back to 0.
        view.Wheel(-1f);

        // The setter takes effect at once, with no frame in between. Position 0.25 gives (1 -
        // 0.25) * 200 = 150, and -3 is treated as 0, the bottom.
        view.Scroll.VerticalNormalizedPosition = position;

        Assert.Equal(expectedOffset, view.Offset, 3);
    }

    /// <summary>
    /// Forty sections of 20 units make the column 800 tall, so its extent is 700. The frame after
    /// adding them lets FitContent grow the content before the wheel is clamped against it.
    /// </summary>
    [Fact]
    public void Entries_added_under_a_fitting_column_can_be_scrolled_to_the_last()
    {
        var view = new ScrollView(entries: 0);
        VerticalLayoutGroup column = view.Content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        view.Ui.Step();
        for (int i = 0; i < 40; i++)
        {
            view.Ui.Box($"Section{i}", 0f, 0f, 100f, 20f, view.Content).SceneObject.AddComponent<Image>();
        }

        view.Ui.Step();
        view.Wheel(-100f);

        Assert.Equal(700f, view.Offset, 3);
        var hits = new List<RaycastResult>();
        // At the bottom the last section covers 50 to 70 on screen, so y = 55 must find Section39.
        view.Ui.World.Interface.RaycastAll(new Vector2(100f, 55f), hits);
        Assert.Equal("Section39", hits[0].SceneObject.Name);
    }

    /// <summary>
    /// Unscrolled, Entry3 covers 30 to 60, so y = 40 lies on it but below the mask's edge at 50. It
    /// can be hit there once the mask is disabled.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, null)]
    [InlineData(false, 40f, "Entry3")]
    [InlineData(true, 140f, "Entry0")]
    public void Entries_outside_the_mask_cannot_be_hit_there(bool masked, float y, string? expected)
    {
        var view = new ScrollView();
        view.Mask.Enabled = masked;
        var hits = new List<RaycastResult>();

        view.Ui.World.Interface.RaycastAll(new Vector2(100f, y), hits);

        string? top = hits.Count > 0 && hits[0].SceneObject.Name.StartsWith("Entry", StringComparison.Ordinal) ? hits[0].SceneObject.Name : null;
        Assert.Equal(expected, top);
    }

    /// <summary>
    /// One notch moves the rows up by 40. Entry1 (130 to 160) and Entry4 (40 to 70) straddle the
    /// mask's edges and are still drawn, while Entry0 starts at 160 and Entry5 ends at 40, so both
    /// are left out.
    /// </summary>
    [Fact]
    public void Only_entries_showing_through_the_mask_are_drawn_and_each_carries_the_mask_clip()
    {
        var view = new ScrollView();
        view.Wheel(-1f);
        var order = new UIDrawOrder();

        order.Build(view.Ui.World);

        List<string> entries = [.. order.Items.Where(i => i.Graphic.Name.StartsWith("Entry", StringComparison.Ordinal)).Select(i => i.Graphic.Name)];
        Assert.Equal(["Entry1", "Entry2", "Entry3", "Entry4"], entries);
        Assert.All(order.Items.Where(i => i.Graphic.Name.StartsWith("Entry", StringComparison.Ordinal)),
            i => Assert.Equal(new Rect(50f, 50f, 100f, 100f), i.ClipRect));
        // The mask clips what is below it in the hierarchy, not the graphic on its own object.
        Assert.False(order.Items.Single(i => i.Graphic.Name == "Viewport").Clipped);
    }

    /// <summary>
    /// The content's bottom-left is at (50, -150), so Inner covers 70 to 270 by 100 to 140. Cut at
    /// the viewport's right edge of 150, that leaves 80 by 40 at (70, 100).
    /// </summary>
    [Fact]
    public void Nested_masks_clip_to_the_overlap_of_their_rectangles()
    {
        var view = new ScrollView();
        RectTransform inner = view.Ui.Box("Inner", 20f, 250f, 200f, 40f, view.Content);
        inner.SceneObject.AddComponent<RectMask>();
        view.Ui.Element<Image>("Deep", 0f, 0f, 200f, 40f, inner);
        var order = new UIDrawOrder();

        order.Build(view.Ui.World);

        UIDrawItem deep = order.Items.Single(i => i.Graphic.Name == "Deep");
        Assert.True(deep.Clipped);
        Assert.Equal(new Rect(70f, 100f, 80f, 40f), deep.ClipRect);
    }
}
