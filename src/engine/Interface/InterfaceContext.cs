using System.Numerics;
using System.Runtime.CompilerServices;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Interface;

/// <summary>The interface state of one world: its screen, its canvases in drawing order, its event system, its debug drawing.</summary>
/// <remarks>Kept beside the world rather than in it, so the core stays unaware of the interface; one per world, made on first use.</remarks>
public sealed class InterfaceContext
{
    private static readonly ConditionalWeakTable<World, InterfaceContext> Contexts = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _rootCanvases = [];

    private InterfaceContext(World world)
    {
        World = world;
        Screen = new ScreenInfo(this);
        Debug = new DebugDraw(world.Time, world.Log);
        Layout = new InterfaceLayout(this);
        Gui = new DebugGui(this);
    }

    public World World { get; }

    /// <summary>The screen the canvases fit; the host sets its size each frame.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Lines, rectangles and labels queued this frame for the host to draw over everything.</summary>
    public DebugDraw Debug { get; }

    /// <summary>Immediate-mode debug controls drawn through <see cref="Debug"/>.</summary>
    public DebugGui Gui { get; }

    /// <summary>The one event system of the world, or null when none is enabled.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>Measures text for wrapping and best fit; the host swaps in its font's metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The walk drawing uses, whose rules raycasts follow.</summary>
    internal InterfaceLayout Layout { get; }

    /// <summary>The graphics running in this world, which raycasts test.</summary>
    internal RaycastTargets Targets { get; } = new();

    /// <summary>The interface state of <paramref name="world"/>, made on first use.</summary>
    public static InterfaceContext Of(World world) => Contexts.GetValue(world, static w => new InterfaceContext(w));

    /// <summary>Enabled root canvases (those without a canvas above them), in drawing order: sorting order, then hierarchy order.</summary>
    /// <remarks>Rebuilt on every call (there are few canvases), so sorting orders and re-parenting need no notification.</remarks>
    public IReadOnlyList<Canvas> RootCanvasesInOrder()
    {
        RebuildOrder();
        return _rootCanvases;
    }

    /// <summary>Adds every raycast target under <paramref name="screenPoint"/> to <paramref name="results"/>, topmost first.</summary>
    /// <remarks>
    /// A target must be an enabled graphic on an active object, with <see cref="Graphic.RaycastTarget"/> on, not under
    /// a canvas group that stops raycasts, containing the point in its screen rectangle (turned as drawn) and accepting it in
    /// <see cref="Graphic.IsRaycastLocationValid"/>. Alpha plays no part: a faded element still catches touches. The
    /// list is the caller's and is cleared first; what is hit, and in which order, is what drawing lays out from the top.
    /// </remarks>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => Targets.Raycast(RootCanvasesInOrder(), screenPoint, results);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }

    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void OnScreenChanged()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].FitToScreen();
        }
    }

    /// <summary>Stable insertion sort: few canvases, and it neither allocates nor reorders equal ones.</summary>
    private void RebuildOrder()
    {
        _rootCanvases.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            bool root = canvas.IsRootCanvas;
            if (root != canvas.IsFittedAsRoot)
            {
                canvas.FitToScreen();
            }

            if (!root || !canvas.IsAlive)
            {
                continue;
            }

            int at = _rootCanvases.Count;
            while (at > 0 && Compare(_rootCanvases[at - 1], canvas) > 0)
            {
                at--;
            }

            _rootCanvases.Insert(at, canvas);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
