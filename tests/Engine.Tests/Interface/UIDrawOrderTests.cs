/*
 * Builds small interface trees with InterfaceFixture, runs UIDrawOrder.Build over the fixture's
 * world, and compares the resulting Items with the expected names, alphas and colours. The tests
 * share no state: each makes its own fixture and its own UIDrawOrder. The tree must be complete
 * before Build is called, because Items is read straight afterwards. Names alone identify the
 * elements, so they have to stay distinct within a test.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Tests.Interface;

public sealed class UIDrawOrderTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_then_parents_before_children_in_sibling_order()
    {
        var ui = new InterfaceFixture();
        ui.Canvas.SortingOrder = 5;
        // This root has its own canvas with order 1, below the fixture canvas at 5, so Backdrop
        // must come first although it is created last.
        SceneObject backObject = ui.World.CreateObject("Back", RectTransform.Factory);
        backObject.AddComponent<Canvas>().SortingOrder = 1;
        Image panel = ui.Element<Image>("Panel", 0f, 0f, 100f, 100f);
        ui.Element<Text>("Title", 0f, 0f, 10f, 10f, panel.Transform);
        ui.Element<Image>("Icon", 0f, 0f, 10f, 10f, panel.Transform);
        // Footer is a sibling of Panel, so it has to wait until Panel's children Title and Icon
        // are listed.
        ui.Element<Image>("Footer", 0f, 0f, 10f, 10f);
        ui.Element<Image>("Backdrop", 0f, 0f, 10f, 10f, backObject.Transform);
        var order = new UIDrawOrder();

        order.Build(ui.World);

        Assert.Equal(["Backdrop", "Panel", "Title", "Icon", "Footer"], order.Items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void Groups_multiply_alpha_and_hidden_or_invisible_elements_are_left_out()
    {
        var ui = new InterfaceFixture();
        Image outer = ui.Element<Image>("Outer", 0f, 0f, 100f, 100f);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = ui.Element<Image>("Inner", 0f, 0f, 50f, 50f, outer.Transform);
        inner.Color = new Color(1f, 0f, 0f, 0.8f);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image reset = ui.Element<Image>("Reset", 0f, 0f, 50f, 50f, inner.Transform);
        CanvasGroup ignoring = reset.SceneObject.AddComponent<CanvasGroup>();
        // Cuts Reset off from the two 0.5 groups above it, leaving its own 0.9; with them it would
        // be 0.225.
        ignoring.IgnoreParentGroups = true;
        ignoring.Alpha = 0.9f;
        // The next four elements each drop out for a different reason: inactive object, disabled
        // component, clear colour, and a graphic type that draws nothing.
        ui.Element<Image>("Inactive", 0f, 0f, 5f, 5f, outer.Transform).SceneObject.SetActive(false);
        ui.Element<Image>("Disabled", 0f, 0f, 5f, 5f, outer.Transform).Enabled = false;
        ui.Element<Image>("Transparent", 0f, 0f, 5f, 5f, outer.Transform).Color = Color.Clear;
        ui.Element<InvisibleTarget>("TouchZone", 0f, 0f, 5f, 5f, outer.Transform);
        var order = new UIDrawOrder();

        order.Build(ui.World);

        Assert.Equal(["Outer", "Inner", "Reset"], order.Items.Select(i => i.Graphic.Name));
        Assert.Equal(0.5f, order.Items[0].Alpha);
        Assert.Equal(0.25f, order.Items[1].Alpha);
        // The item colour already includes the group alpha: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, order.Items[1].Color.A, 5);
        Assert.Equal(0.9f, order.Items[2].Alpha);
    }

    [Fact]
    public void A_disabled_nested_canvas_hides_its_branch()
    {
        var ui = new InterfaceFixture();
        Image popup = ui.Element<Image>("Popup", 0f, 0f, 100f, 100f);
        // The canvas sits on Popup itself, so Popup's own image must vanish along with Inside,
        // though both images stay enabled.
        popup.SceneObject.AddComponent<Canvas>().Enabled = false;
        ui.Element<Image>("Inside", 0f, 0f, 10f, 10f, popup.Transform);
        ui.Element<Image>("Outside", 0f, 0f, 10f, 10f);
        var order = new UIDrawOrder();

        order.Build(ui.World);

        Assert.Equal(["Outside"], order.Items.Select(i => i.Graphic.Name));
    }
}
