/*
 * Compares raycasts with a slower reference worked out from the collected draw items. The theory
 * builds a scene, runs a frame, applies one named change, runs another frame and then compares
 * both answers at each point of a grid. Both sides are turned into strings of the same form, so
 * order, depth, graphic, canvas and rectangle must all agree. A second test pins down when an
 * added graphic starts to be hit and a destroyed one stops.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Tests.Interface;

/// <summary>Raycasts test a flat list of running graphics; these check it finds exactly what the drawing walk lays out
/// from the top, also after the interface changes under it.</summary>
public sealed class RaycastTargetsTests
{
    /// <summary>
    /// Gives 41 columns by 21 rows on the 200x100 screen. Multiples of 5 are exact in a float, so
    /// the loops do reach the far edges at 200 and 100.
    /// </summary>
    private const float GridStep = 5f;

    public static TheoryData<string> Changes =>
    [
        "none",
        "deactivate a branch",
        "reactivate a branch",
        "disable a graphic",
        "destroy an object",
        "reparent onto the overlay",
        "reorder siblings",
        "stop touches on a graphic",
        "disable a nested canvas",
        "open a group that let touches through",
        "move a masked child out of its mask",
        "disable the overlay canvas",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Raycasts_find_what_the_drawn_layout_shows_from_the_top_everywhere_on_screen(string change)
    {
        var ui = new InterfaceFixture();
        Scene scene = Build(ui);
        // This frame runs before the change so that the raycast side has already seen the old
        // scene and has to notice what Apply does to it.
        ui.Step();

        Apply(ui, scene, change);
        ui.Step();

        // One list serves all points, which relies on RaycastAll replacing the old contents
        // instead of adding to them.
        var hits = new List<RaycastResult>();
        int layered = 0;
        for (float x = 0f; x <= 200f; x += GridStep)
        {
            for (float y = 0f; y <= 100f; y += GridStep)
            {
                var point = new Vector2(x, y);
                ui.World.Interface.RaycastAll(point, hits);
                Assert.Equal(FromDrawnLayout(ui.World, point), hits.Select(Describe).ToList());
                layered += hits.Count > 2 ? 1 : 0;
            }
        }

        // Two empty lists would also compare equal, so at least one point must have three or more
        // hits for the comparison to mean anything.
        Assert.True(layered > 0, "the scene has points where elements lie over each other");
    }

    [Fact]
    public void A_graphic_added_to_a_running_canvas_is_hit_at_once_and_a_destroyed_one_no_longer()
    {
        var ui = new InterfaceFixture();
        ui.Step();
        var hits = new List<RaycastResult>();

        Image late = ui.Element<Image>("Late", 0f, 0f, 50f, 50f);
        // No frame runs between adding the graphic and this raycast, so the new graphic must be
        // found without waiting for a step.
        ui.World.Interface.RaycastAll(new Vector2(10f, 10f), hits);
        Assert.Equal(["Late"], hits.Select(h => h.SceneObject.Name));

        ui.World.Destroy(late.SceneObject);
        ui.Step();
        ui.World.Interface.RaycastAll(new Vector2(10f, 10f), hits);
        Assert.Empty(hits);
    }

    /// <summary>The reference: the drawing walk's items read from the top, filtered by the raycast rules.</summary>
    private static List<string> FromDrawnLayout(World world, Vector2 point)
    {
        var items = new List<UIDrawItem>();
        world.Interface.Layout.Collect(items);
        var expected = new List<string>();
        // Items come in drawing order, where later ones cover earlier ones, so walking backwards
        // yields the topmost first.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UIDrawItem item = items[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Contains(point) && item.Graphic.IsRaycastLocationValid(point))
            {
                // The leading number is the count of hits accepted so far, starting at 0 for the
                // topmost; items that fail the filter use up no number. It has to equal the Depth
                // of the matching raycast result.
                expected.Add($"{expected.Count}:{item.Graphic.Name}/{item.Graphic.GetType().Name}@{item.Canvas.Name}:{item.ScreenRect}");
            }
        }

        return expected;
    }

    /// <summary>
    /// Must keep the same format as the string built in FromDrawnLayout, since the two are compared
    /// as text. The type name tells apart two graphics on one object.
    /// </summary>
    private static string Describe(RaycastResult hit) =>
        $"{hit.Depth}:{hit.Graphic.Name}/{hit.Graphic.GetType().Name}@{hit.Canvas.Name}:{hit.ScreenRect}";

    /// <summary>Overlapping elements on two root canvases, with every rule a raycast follows somewhere in the tree.</summary>
    private static Scene Build(InterfaceFixture ui)
    {
        // Sorting orders 5 and -5 set these two canvases apart from each other, and the fixture's
        // own canvas is a third root holding most of the elements.
        SceneObject overlayObject = ui.World.CreateObject("Overlay", RectTransform.Factory);
        Canvas overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        overlay.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        SceneObject underlayObject = ui.World.CreateObject("Underlay", RectTransform.Factory);
        Canvas underlay = underlayObject.AddComponent<Canvas>();
        underlay.SortingOrder = -5;
        underlay.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        ui.Element<Image>("Floor", 0f, 0f, 200f, 100f, underlayObject.Transform);

        Image panel = ui.Element<Image>("Panel", 10f, 10f, 120f, 80f);
        ui.Element<Image>("PanelChild", 20f, 20f, 60f, 40f, panel.Transform);
        // Puts a second graphic on the panel's object, so one object can give two hits at the same
        // point.
        panel.SceneObject.AddComponent<InvisibleTarget>();
        Image sibling = ui.Element<Image>("Sibling", 50f, 0f, 60f, 60f);
        Image turned = ui.Element<Image>("Turned", 120f, 30f, 40f, 20f);
        // Turns the element 36 degrees around its lower-left pivot at (120, 30), which carries its
        // lower-right corner from (160, 30) to about (152.4, 53.5), so its sides no longer run
        // along the screen axes.
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 5f);

        Image pass = ui.Element<Image>("PassGroup", 0f, 50f, 100f, 50f);
        CanvasGroup passGroup = pass.SceneObject.AddComponent<CanvasGroup>();
        // Lets touches through for the group's own image and InsidePass, while Reopened below has
        // its own group that ignores this one.
        passGroup.BlocksRaycasts = false;
        ui.Element<Image>("InsidePass", 0f, 0f, 80f, 40f, pass.Transform);
        Image reopened = ui.Element<Image>("Reopened", 30f, 10f, 40f, 30f, pass.Transform);
        reopened.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        Image mask = ui.Element<Image>("Mask", 140f, 0f, 40f, 40f);
        mask.SceneObject.AddComponent<RectMask>();
        Image masked = ui.Element<Image>("Masked", 20f, 20f, 50f, 50f, mask.Transform);
        // Spans 130 to 160 by -10 to 20 on screen, partly outside the outer mask at 140 to 180 by
        // 0 to 40. Both masks together leave DoublyMasked only 140 to 160 by 0 to 20.
        Image innerMask = ui.Element<Image>("InnerMask", -10f, -10f, 30f, 30f, mask.Transform);
        innerMask.SceneObject.AddComponent<RectMask>();
        ui.Element<Image>("DoublyMasked", 0f, 0f, 60f, 60f, innerMask.Transform);

        Image nested = ui.Element<Image>("NestedCanvas", 60f, 40f, 70f, 50f);
        Canvas nestedCanvas = nested.SceneObject.AddComponent<Canvas>();
        ui.Element<Image>("InNested", 0f, 0f, 30f, 30f, nested.Transform);

        Image branch = ui.Element<Image>("Branch", 0f, 0f, 40f, 40f);
        ui.Element<Image>("Leaf", 5f, 5f, 20f, 20f, branch.Transform);
        Image hidden = ui.Element<Image>("Hidden", 0f, 0f, 200f, 100f);
        hidden.SceneObject.SetActive(false);
        // Covers the whole canvas but takes no touches, so it must be missing from the hits
        // although it is among the last elements made.
        ui.Element<Image>("Decoration", 0f, 0f, 200f, 100f).RaycastTarget = false;
        ui.Element<InvisibleTarget>("OverlayZone", 100f, 50f, 60f, 50f, overlayObject.Transform);
        return new Scene(overlay, panel, sibling, passGroup, masked, nestedCanvas, branch, hidden);
    }

    private static void Apply(InterfaceFixture ui, Scene scene, string change)
    {
        // The labels must match the strings in Changes exactly. A string without a case, such as
        // "none", leaves the scene as built and so tests the starting layout.
        switch (change)
        {
            case "deactivate a branch":
                scene.Branch.SceneObject.SetActive(false);
                break;
            case "reactivate a branch":
                // Uses Hidden because Build left it inactive; it spans the whole canvas, so the
                // change shows at points all over the grid.
                scene.Hidden.SceneObject.SetActive(true);
                break;
            case "disable a graphic":
                scene.Sibling.Enabled = false;
                break;
            case "destroy an object":
                ui.World.Destroy(scene.Panel.SceneObject);
                break;
            case "reparent onto the overlay":
                // Without keeping the world position, the anchored position (50, 0) is reused on
                // the overlay, so the element stays at the same place but moves to another canvas.
                scene.Sibling.Transform.SetParent(scene.Overlay.Transform, worldPositionStays: false);
                break;
            case "reorder siblings":
                scene.Panel.Transform.SetAsLastSibling();
                break;
            case "stop touches on a graphic":
                // Only the panel's Image stops taking touches; the InvisibleTarget on the same
                // object and the child image are separate graphics with their own setting.
                scene.Panel.RaycastTarget = false;
                break;
            case "disable a nested canvas":
                scene.Nested.Enabled = false;
                break;
            case "open a group that let touches through":
                scene.PassGroup.BlocksRaycasts = true;
                break;
            // Moves the child's corner to (200, 60) on screen, clear of the mask, which ends at x
            // 180 and y 40.
            case "move a masked child out of its mask":
                ((RectTransform)scene.Masked.Transform).AnchoredPosition = new Vector2(60f, 60f);
                break;
            case "disable the overlay canvas":
                scene.Overlay.Enabled = false;
                break;
        }
    }

    private sealed record Scene(Canvas Overlay, Image Panel, Image Sibling, CanvasGroup PassGroup, Image Masked, Canvas Nested, Image Branch, Image Hidden);
}
