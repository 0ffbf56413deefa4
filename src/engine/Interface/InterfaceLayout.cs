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
                Walk(canvas.SceneObject, canvas, GroupState.Open, items);
            }
        }
    }

    private static void Walk(SceneObject sceneObject, Canvas root, GroupState state, List<UIDrawItem> items)
    {
        if (!sceneObject.ActiveInHierarchy || !sceneObject.IsAlive)
        {
            return;
        }

        IReadOnlyList<Component> components = sceneObject.Components;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    state = state.Under(group);
                    break;
                case RectMask { Enabled: true }:
                    masks = true;
                    break;
            }
        }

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

        if (masks && sceneObject.Transform is RectTransform maskRect)
        {
            state = state.ClippedTo(maskRect.GetScreenRect());
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).SceneObject, root, state, items);
        }
    }

    private readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable, bool Clipped, Rect Clip)
    {
        public static GroupState Open => new(1f, true, true, false, default);

        public GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
            ? this with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts, Interactable = group.Interactable }
            : this with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts, Interactable = Interactable && group.Interactable };

        /// <summary>The state below a mask: clipped to its rectangle, or to the overlap with the clip already in force.</summary>
        public GroupState ClippedTo(Rect mask) => this with { Clipped = true, Clip = Clipped ? Clip.Intersection(mask) : mask };
    }
}
