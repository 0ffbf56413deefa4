/*
 * Checks where vertical and horizontal layout groups put their children on screen. Each test
 * builds a small tree with the fixture's Box, sets up the group, lets it lay out and compares
 * screen rectangles. The column is laid out by a frame step, the row by direct calls to Rebuild.
 */
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Layout;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Tests.Interface.Layout;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_stacks_active_children_from_the_top_and_fits_its_height()
    {
        var ui = new InterfaceFixture();
        RectTransform list = ui.Box("List", 20f, 0f, 100f, 100f);
        VerticalLayoutGroup group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(4f, 0f, 10f, 2f);
        group.Spacing = 5f;
        group.FitContent = true;
        RectTransform first = ui.Box("First", 0f, 0f, 50f, 20f, list);
        ui.Box("Hidden", 0f, 0f, 50f, 99f, list).SceneObject.SetActive(false);
        RectTransform second = ui.Box("Second", 0f, 0f, 60f, 30f, list);

        ui.Step();

        // Top padding 10, heights 20 and 30, one spacing of 5 and bottom padding 2 make 67; the
        // inactive child adds neither its 99 nor a second spacing.
        Assert.Equal(67f, list.SizeDelta.Y);
        float top = list.GetScreenRect().YMax;
        RectTransformTests.AssertRect(new Rect(24f, top - 30f, 50f, 20f), first.GetScreenRect());
        RectTransformTests.AssertRect(new Rect(24f, top - 65f, 60f, 30f), second.GetScreenRect());
    }

    [Fact]
    public void A_row_centres_children_across_and_can_stretch_them()
    {
        var ui = new InterfaceFixture();
        RectTransform row = ui.Box("Row", 0f, 0f, 200f, 40f);
        HorizontalLayoutGroup group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 10f;
        RectTransform small = ui.Box("Small", 0f, 0f, 30f, 20f, row);
        RectTransform big = ui.Box("Big", 0f, 0f, 50f, 40f, row);

        group.Rebuild();
        // Read before the stretch is switched on, because the next Rebuild resizes this same
        // child: its y is (40 - 20) / 2 = 10 now, then 0 with the full row height of 40.
        Rect smallCentred = small.GetScreenRect();
        group.ControlChildCrossSize = true;
        group.Rebuild();

        RectTransformTests.AssertRect(new Rect(0f, 10f, 30f, 20f), smallCentred);
        RectTransformTests.AssertRect(new Rect(0f, 0f, 30f, 40f), small.GetScreenRect());
        RectTransformTests.AssertRect(new Rect(40f, 0f, 50f, 40f), big.GetScreenRect());
    }
}
