using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Interface;

/// <summary>The graphics a world is running, kept as a flat list so a raycast looks only at the elements that can catch
/// a touch instead of walking every interface object each frame.</summary>
/// <remarks>
/// A graphic joins when the world starts running it and leaves when it stops. A raycast keeps the ones that are
/// touchable and whose screen rectangle holds the point, then checks the path from their root canvas down as the
/// drawing walk does (<see cref="InterfaceLayout.Enter"/>: active objects, no disabled nested canvas, canvas groups,
/// masks), so what is hit and in which order is exactly what the walk would find from the top.
/// </remarks>
internal sealed class RaycastTargets
{
    private readonly List<Graphic> _graphics = [];
    private readonly List<Candidate> _candidates = [];
    private readonly List<SceneObject> _path = [];

    public void Add(Graphic graphic)
    {
        if (graphic.TargetSlot >= 0)
        {
            return;
        }

        graphic.TargetSlot = _graphics.Count;
        graphic.Targets = this;
        _graphics.Add(graphic);
    }

    public void Remove(Graphic graphic)
    {
        if (graphic.Targets != this || graphic.TargetSlot < 0)
        {
            return;
        }

        int last = _graphics.Count - 1;
        Graphic moved = _graphics[last];
        _graphics[graphic.TargetSlot] = moved;
        moved.TargetSlot = graphic.TargetSlot;
        _graphics.RemoveAt(last);
        graphic.TargetSlot = -1;
        graphic.Targets = null;
    }

    /// <summary>Replaces <paramref name="results"/> with the targets under <paramref name="screenPoint"/>, topmost first.</summary>
    /// <param name="roots">The root canvases in drawing order.</param>
    public void Raycast(IReadOnlyList<Canvas> roots, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _candidates.Clear();
        for (int i = 0; i < _graphics.Count; i++)
        {
            Graphic graphic = _graphics[i];
            if (graphic is not { Enabled: true, RaycastTarget: true, RectTransform: { } rect } || !graphic.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            ScreenQuad quad = rect.GetScreenQuad();
            if (quad.Contains(screenPoint))
            {
                AddUnderRoots(graphic, quad, roots, screenPoint);
            }
        }

        SortTopmostFirst();
        for (int i = 0; i < _candidates.Count; i++)
        {
            Candidate hit = _candidates[i];
            if (hit.Graphic.IsRaycastLocationValid(screenPoint))
            {
                results.Add(new RaycastResult(hit.Graphic, hit.Root, hit.ScreenRect, results.Count));
            }
        }

        _candidates.Clear();
    }

    /// <summary>Adds the graphic once for each running root canvas it is drawn under, when nothing on the way down stops the touch.</summary>
    private void AddUnderRoots(Graphic graphic, ScreenQuad quad, IReadOnlyList<Canvas> roots, Vector2 screenPoint)
    {
        for (int r = 0; r < roots.Count; r++)
        {
            Canvas root = roots[r];
            if (root.IsActiveAndEnabled && ReachesFrom(root, graphic, out LayoutGroupState state) && state.BlocksRaycasts &&
                (!state.Clipped || state.Clip.Contains(screenPoint)))
            {
                _candidates.Add(new Candidate(graphic, root, r, ComponentIndex(graphic), quad.Rect));
            }
        }
    }

    /// <summary>True when the drawing walk from <paramref name="root"/> reaches the graphic; the state it has there.</summary>
    private bool ReachesFrom(Canvas root, Graphic graphic, out LayoutGroupState state)
    {
        state = LayoutGroupState.Open;
        _path.Clear();
        Transform top = root.Transform;
        Transform? t = graphic.Transform;
        while (t is not null && t != top)
        {
            _path.Add(t.SceneObject);
            t = t.Parent;
        }

        if (t is null)
        {
            _path.Clear();
            return false;
        }

        _path.Add(top.SceneObject);
        bool reaches = true;
        for (int i = _path.Count - 1; i >= 0 && reaches; i--)
        {
            reaches = InterfaceLayout.Enter(_path[i], ref state, out bool masks);
            if (reaches && i > 0)
            {
                state = InterfaceLayout.BelowMask(_path[i], state, masks);
            }
        }

        _path.Clear();
        return reaches;
    }

    private static int ComponentIndex(Graphic graphic)
    {
        IReadOnlyList<Component> components = graphic.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == graphic)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Stable insertion sort, topmost first: there are few hits, and it does not allocate.</summary>
    private void SortTopmostFirst()
    {
        for (int i = 1; i < _candidates.Count; i++)
        {
            Candidate moving = _candidates[i];
            int at = i;
            while (at > 0 && IsAbove(moving, _candidates[at - 1]))
            {
                _candidates[at] = _candidates[at - 1];
                at--;
            }

            _candidates[at] = moving;
        }
    }

    /// <summary>True when <paramref name="a"/> is drawn over <paramref name="b"/>: a later root canvas, a later object in
    /// the depth-first walk, or a later graphic on the same object.</summary>
    private static bool IsAbove(Candidate a, Candidate b)
    {
        if (a.RootIndex != b.RootIndex)
        {
            return a.RootIndex > b.RootIndex;
        }

        Transform ta = a.Graphic.Transform;
        Transform tb = b.Graphic.Transform;
        return ta == tb ? a.ComponentIndex > b.ComponentIndex : HierarchyOrder.Compare(ta, tb) > 0;
    }

    private readonly record struct Candidate(Graphic Graphic, Canvas Root, int RootIndex, int ComponentIndex, Rect ScreenRect);
}
