/*
 * Checks that touch targets without visuals still block input, are left out of the draw list and,
 * for the non-drawing kind, ignore redraw requests. Both tests place the target in the box of an
 * InterfaceScene.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public class InvisibleTargetTests
{
    public enum Target
    {
        Touchable,
        NonDrawing,
    }

    [Theory]
    [InlineData(Target.Touchable)]
    [InlineData(Target.NonDrawing)]
    public void An_invisible_target_with_a_blocker_swallows_touches_yet_is_never_drawn(Target kind)
    {
        var scene = new InterfaceScene();
        SceneObject zone = scene.Box("Zone");
        Graphic target = kind == Target.Touchable ? zone.AddComponent<UITouchable>() : zone.AddComponent<UINonDrawingGraphic>();
        zone.AddComponent<UIInputBlocker>();
        // A frame passes so the new box is laid out before it is queried.
        scene.Run();

        var drawn = new UIDrawOrder();
        drawn.Build(scene.World);

        Assert.True(UIUtils.IsInputBlocked(scene.World, InterfaceScene.InsideBox));
        // The target is compared by instance, so other drawn items would not matter.
        Assert.DoesNotContain(drawn.Items, item => item.Graphic == target);
    }

    [Fact]
    public void A_non_drawing_target_never_asks_for_its_drawing_to_be_redone()
    {
        var scene = new InterfaceScene();
        UINonDrawingGraphic target = scene.Box("Zone").AddComponent<UINonDrawingGraphic>();
        // Taken after creation, so only changes made by the three calls below count.
        int before = target.Version;

        target.Color = MatchRunner.Engine.Rendering.Color.Red;
        target.SetVerticesDirty();
        target.SetMaterialDirty();

        Assert.Equal(before, target.Version);
    }
}
