using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>The one walk over the interface that both drawing and raycasting use, so what is hit is what is drawn.</summary>
/// <remarks>
/// Root canvases in drawing order; under each, objects depth first in sibling order (a parent before its children,
/// so later items are drawn on top). Inactive objects, disabled graphics and the subtrees of disabled nested canvases are
/// skipped; canvas groups combine on the way down.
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
                Walk(canvas.SceneObject, canvas, new GroupState(1f, true, true), items);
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
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    state = state.Under(group);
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
                    state.BlocksRaycasts, state.Interactable, quad.RotationDegrees, quad.Pivot));
            }
        }

        Transform transform = sceneObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).SceneObject, root, state, items);
        }
    }

    private readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
    {
        public GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.BlocksRaycasts, group.Interactable)
            : new GroupState(Alpha * group.Alpha, BlocksRaycasts && group.BlocksRaycasts, Interactable && group.Interactable);
    }
}
