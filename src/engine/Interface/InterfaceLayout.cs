using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>The one walk over the interface that both drawing and raycasting use, so what is hit is what is drawn.</summary>
/// <remarks>
/// Root canvases in drawing order; under each, objects depth first in sibling order (a parent before its children,
/// so later items are drawn on top). Inactive objects, disabled graphics and the subtrees of disabled nested canvases are
/// skipped; canvas groups combine on the way down, and so do the clips of <see cref="RectMask"/>s.
/// </remarks>
internal sealed class InterfaceLayout
{
    private readonly InterfaceContext _context;

    public InterfaceLayout(InterfaceContext context) => _context = context;

    /// <summary>Replaces <paramref name="items"/> with every active graphic of the world, bottom-most first.</summary>
    public void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        IReadOnlyList<Canvas> canvases = _context.RootCanvasesInOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.SceneObject, canvas, LayoutGroupState.Open, items);
            }
        }
    }

    private static void Walk(SceneObject sceneObject, Canvas root, LayoutGroupState state, List<UIDrawItem> items)
    {
        if (!Enter(sceneObject, ref state, out bool masks))
        {
            return;
        }

        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RectTransform: { } rect } graphic)
            {
                Rendering.Color color = graphic.DrawColor;
                ScreenQuad quad = rect.GetScreenQuad();
                items.Add(new UIDrawItem(graphic, root, quad.Rect, state.Alpha, color.WithAlpha(color.A * state.Alpha),
                    state.BlocksRaycasts, state.Interactable, quad.RotationDegrees, quad.Pivot, state.Clipped, state.Clip));
            }
        }

        state = BelowMask(sceneObject, state, masks);
        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).SceneObject, root, state, items);
        }
    }

    /// <summary>False when the walk leaves out the object and everything below it; otherwise <paramref name="state"/>
    /// becomes the state on the object (its own canvas groups applied) and <paramref name="masks"/> tells whether it clips its children.</summary>
    internal static bool Enter(SceneObject sceneObject, ref LayoutGroupState state, out bool masks)
    {
        masks = false;
        if (!sceneObject.ActiveInHierarchy || !sceneObject.IsAlive)
        {
            return false;
        }

        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return false;
                case CanvasGroup { Enabled: true } group:
                    state = state.Under(group);
                    break;
                case RectMask { Enabled: true }:
                    masks = true;
                    break;
            }
        }

        return true;
    }

    /// <summary>The state the children of an entered object start from.</summary>
    internal static LayoutGroupState BelowMask(SceneObject sceneObject, LayoutGroupState state, bool masks) =>
        masks && sceneObject.Transform is RectTransform maskRect ? state.ClippedTo(maskRect.GetScreenRect()) : state;
}
