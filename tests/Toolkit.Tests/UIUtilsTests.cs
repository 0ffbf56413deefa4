/*
 * Checks which interface elements under a screen point make UIUtils.IsInputBlocked answer true:
 * buttons and UIInputBlocker components do, plain images do not. Scene builds a small world for
 * one Under case, with the element's box in a known place, and the test then asks about one point
 * inside that box and one outside it.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.Tests;

public class UIUtilsTests
{
    /// <summary>
    /// Draws nothing, so the blocker case shows that an element need not be visible to be hit.
    /// </summary>
    private sealed class TouchZone : Graphic
    {
        public override bool DrawsContent => false;
    }

    public enum Under
    {
        Nothing,
        Button,
        PlainImage,
        InvisibleBlocker,
        /// <summary>
        /// The image is a child lying over the button, and it is the image that gets hit. The
        /// expected answer is false, so a button further up the hierarchy does not count.
        /// </summary>
        ImageOverButtonParent,
    }

    private static World Scene(Under under)
    {
        var world = new World();
        world.Interface.Screen.SetSize(200, 100);
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        canvasObject.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // With anchors and pivot at zero, the box spans (10, 10) to (60, 60) on the 200 by 100
        // screen. The constant pixel size mode keeps the canvas from scaling these numbers with
        // the screen.
        SceneObject Box(string name, Transform parent)
        {
            SceneObject box = world.CreateObject(name, RectTransform.Factory, parent);
            var rect = (RectTransform)box.Transform;
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(50f, 50f);
            rect.AnchoredPosition = new Vector2(10f, 10f);
            return box;
        }

        switch (under)
        {
            case Under.Button:
                SceneObject pressable = Box("button", canvasObject.Transform);
                pressable.AddComponent<Image>();
                pressable.AddComponent<Button>();
                break;
            case Under.PlainImage:
                Box("panel", canvasObject.Transform).AddComponent<Image>();
                break;
            case Under.InvisibleBlocker:
                SceneObject zone = Box("zone", canvasObject.Transform);
                zone.AddComponent<TouchZone>();
                zone.AddComponent<UIInputBlocker>();
                break;
            case Under.ImageOverButtonParent:
                SceneObject button = Box("button", canvasObject.Transform);
                // The button's own image is taken out of the hit test, leaving only the label to
                // be found at the point.
                button.AddComponent<Image>().RaycastTarget = false;
                button.AddComponent<Button>();
                Box("label", button.Transform).AddComponent<Image>();
                break;
        }

        world.Step(1f / 60f);
        return world;
    }

    [Theory]
    [InlineData(Under.Nothing, false)]
    [InlineData(Under.Button, true)]
    [InlineData(Under.PlainImage, false)]
    [InlineData(Under.InvisibleBlocker, true)]
    [InlineData(Under.ImageOverButtonParent, false)]
    public void Only_buttons_and_blockers_hit_at_the_point_block_the_game(Under under, bool blocked)
    {
        World world = Scene(under);
        Assert.Equal(blocked, UIUtils.IsInputBlocked(world, new Vector2(30f, 30f)));
        // (150, 80) lies outside the box, so even the blocking cases must answer false there.
        Assert.False(UIUtils.IsInputBlocked(world, new Vector2(150f, 80f)));
    }

    [Fact]
    public void A_world_without_an_event_system_blocks_nothing()
    {
        var world = new World();
        Assert.False(UIUtils.IsInputBlocked(world, Vector2.Zero));
    }
}
