using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

namespace MatchRunner.Engine.Interface.Events;

/// <summary>Turns touch 0 (or the mouse when no finger is down) into pointer events on the interface element under it.</summary>
/// <remarks>
/// One per world; a second enabled one logs a warning and stays idle. Every frame it raycasts the pointer position
/// against the interface (see <see cref="RaycastAll"/>), sends enter and exit as the topmost element changes, sends
/// down to the nearest handler at or above the hit when a press begins, up to that same object when it ends, and a
/// click when it ends over the object that took it. A press that moves <see cref="DragThreshold"/> pixels or more
/// from where it began drags the nearest drag handler at or above the pressed element (begin, drag each move, end on
/// release) and then sends no click, so dragging a list does not press its entries. A mouse wheel turn goes to the
/// nearest scroll handler under the pointer. A press on an element selects the nearest selectable above it;
/// a press on nothing clears the selection. Screen positions are pixels with y up from the bottom edge.
/// </remarks>
public sealed class EventSystem : Behaviour
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);
    private static readonly Action<ISelectHandler, PointerEventData> Select = static (h, _) => h.OnSelect();
    private static readonly Action<IDeselectHandler, PointerEventData> Deselect = static (h, _) => h.OnDeselect();

    /// <summary>Pixels a press must move from where it began before it drags.</summary>
    public const float DragThreshold = 10f;

    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _pointer = new();
    private SceneObject? _selected;
    private bool _selecting;
    private bool _hasPreviousPosition;

    /// <summary>The pointer as seen this frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selected control (the last pressed button, toggle or field), or null.</summary>
    public SceneObject? CurrentSelectedObject => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>True when this is the world's working event system.</summary>
    public bool IsCurrent => SceneObject.World?.Interface.EventSystem == this;

    /// <summary>Adds every raycast target under <paramref name="screenPoint"/> to <paramref name="results"/>, topmost first.</summary>
    /// <remarks>The same test as <see cref="InterfaceContext.RaycastAll"/>; the caller's list is cleared first.</remarks>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (SceneObject.World is { } world)
        {
            world.Interface.RaycastAll(screenPoint, results);
        }
        else
        {
            results.Clear();
        }
    }

    /// <summary>True when the pointer with this id (a finger id, or <see cref="PointerEventData.MousePointerId"/>) is over an interface element now.</summary>
    public bool IsPointerOverObject(int pointerId = PointerEventData.MousePointerId)
    {
        InputState input = World.Input;
        Vector2? position = null;
        if (pointerId == PointerEventData.MousePointerId)
        {
            position = input.MousePosition;
        }
        else
        {
            for (int i = 0; i < input.TouchCount; i++)
            {
                if (input.GetTouch(i).FingerId == pointerId)
                {
                    position = input.GetTouch(i).Position;
                    break;
                }
            }
        }

        if (position is not { } point)
        {
            return false;
        }

        RaycastAll(point, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Selects <paramref name="target"/> (or nothing), telling the old selection it lost it and the new one it has it.</summary>
    public void SetSelectedObject(SceneObject? target)
    {
        if (_selecting || target == CurrentSelectedObject)
        {
            return;
        }

        _selecting = true;
        try
        {
            SceneObject? previous = CurrentSelectedObject;
            _selected = target;
            if (previous is not null)
            {
                Send(previous, Deselect);
            }

            if (target is not null)
            {
                Send(target, Select);
            }
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Presses <paramref name="target"/> as a tap on it would: pointer down, up and click to its own handlers.</summary>
    /// <remarks>For keys and pads that press a control, so the control's handlers (and their sounds) run just as for a
    /// tap. The pointer, the hover and the selection stay as they are; a throwing handler is logged, not fatal.</remarks>
    public void PressObject(SceneObject target)
    {
        Send(target, Down);
        Send(target, Up);
        Send(target, Click);
    }

    protected override void OnEnable()
    {
        InterfaceContext context = World.Interface;
        if (context.EventSystem is { IsAlive: true, IsActiveAndEnabled: true } other && other != this)
        {
            Log.Warning($"more than one event system: '{Name}' stays idle while '{other.Name}' works", this);
            return;
        }

        context.EventSystem = this;
    }

    protected override void OnDisable()
    {
        if (!IsCurrent)
        {
            return;
        }

        ReleasePress(sendClick: false);
        SetHovered(null);
        _hasPreviousPosition = false;
        World.Interface.EventSystem = null;
    }

    protected override void Update()
    {
        if (!IsCurrent)
        {
            if (World.Interface.EventSystem is null)
            {
                World.Interface.EventSystem = this;
            }
            else
            {
                return;
            }
        }

        ReadPointer(out Vector2 position, out int pointerId, out bool present, out bool began, out bool held, out bool canceled);
        _pointer.Delta = _hasPreviousPosition ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _pointer.PointerId = pointerId;
        _hasPreviousPosition = present;

        RaycastAll(position, _hits);
        RaycastResult? hit = _hits.Count > 0 ? _hits[0] : null;
        _pointer.CurrentRaycast = hit;
        SceneObject? under = hit?.SceneObject;

        if (began)
        {
            if (_pointer.IsPressed)
            {
                ReleasePress(sendClick: false);
            }

            SetHovered(under);
            Press(under);
        }
        else if (present)
        {
            SetHovered(under);
        }

        if (_pointer.IsPressed && held && !began)
        {
            UpdateDrag();
        }

        if (_pointer.IsPressed && !held && !began)
        {
            ReleasePress(sendClick: !canceled);
        }

        float wheel = World.Input.ScrollDelta;
        _pointer.ScrollDelta = present ? wheel : 0f;
        if (present && wheel != 0f && under is not null && FindHandler<IScrollHandler>(under) is { } scrolled)
        {
            Send(scrolled, Scroll);
        }

        if (!present)
        {
            SetHovered(null);
        }
    }

    /// <summary>Touch 0 when a finger is down, the mouse otherwise; a touch that ends this frame counts as released, a cancelled one without a click.</summary>
    private void ReadPointer(out Vector2 position, out int pointerId, out bool present, out bool began, out bool held, out bool canceled)
    {
        InputState input = World.Input;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            position = touch.Position;
            pointerId = touch.FingerId;
            canceled = touch.Phase == TouchPhase.Canceled;
            bool ending = touch.Phase == TouchPhase.Ended || canceled;
            began = touch.Phase == TouchPhase.Began;
            held = !ending;
            present = !ending;
            return;
        }

        position = input.MousePosition;
        pointerId = PointerEventData.MousePointerId;
        present = true;
        canceled = false;
        began = input.GetMouseButtonDown(0);
        held = input.GetMouseButton(0);
    }

    private void Press(SceneObject? top)
    {
        _pointer.IsPressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.PressTime = Time.UnscaledTime;
        _pointer.RawPointerPress = top;
        _pointer.PointerPress = null;
        _pointer.IsDragging = false;
        _pointer.PointerDrag = top is null ? null : FindHandler<IDragHandler>(top);
        if (top is null)
        {
            SetSelectedObject(null);
            return;
        }

        SceneObject? selectable = FindHandler<ISelectHandler>(top);
        if (selectable != CurrentSelectedObject)
        {
            SetSelectedObject(selectable);
        }

        SceneObject? downHandler = FindHandler<IPointerDownHandler>(top);
        if (downHandler is not null)
        {
            Send(downHandler, Down);
        }

        _pointer.PointerPress = downHandler ?? FindHandler<IPointerClickHandler>(top);
    }

    private void ReleasePress(bool sendClick)
    {
        if (!_pointer.IsPressed)
        {
            return;
        }

        _pointer.IsPressed = false;
        SceneObject? pressed = _pointer.PointerPress;
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        bool dragged = _pointer.IsDragging;
        if (pressed is { IsAlive: true })
        {
            Send(pressed, Up);
            SceneObject? top = _pointer.CurrentRaycast?.SceneObject;
            if (sendClick && !dragged && top is not null && FindHandler<IPointerClickHandler>(top) == pressed)
            {
                Send(pressed, Click);
            }
        }

        // The drag ends after the release, so handlers of both see a press that was dragging.
        if (dragged && _pointer.PointerDrag is { } dragObject)
        {
            Send(dragObject, EndDrag);
        }

        _pointer.IsDragging = false;
        _pointer.PointerDrag = null;
    }

    /// <summary>Starts dragging once the press has moved far enough, then reports every move to the dragged object.</summary>
    private void UpdateDrag()
    {
        if (_pointer.PointerDrag is not { IsAlive: true } target)
        {
            return;
        }

        if (!_pointer.IsDragging)
        {
            if (Vector2.Distance(_pointer.Position, _pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            _pointer.IsDragging = true;
            Send(target, BeginDrag);
        }

        if (_pointer.Delta != Vector2.Zero)
        {
            Send(target, Drag);
        }
    }

    /// <summary>Moves the hover: exit to the objects left (not shared with the new chain), enter to those newly under it.</summary>
    private void SetHovered(SceneObject? top)
    {
        SceneObject? previous = _pointer.PointerEnter is { IsAlive: true } p ? p : null;
        if (previous == top)
        {
            return;
        }

        _pointer.PointerEnter = top;
        for (Transform? t = previous?.Transform; t is not null; t = t.Parent)
        {
            if (top is null || !top.Transform.IsChildOf(t))
            {
                Send(t.SceneObject, Exit);
            }
        }

        for (Transform? t = top?.Transform; t is not null; t = t.Parent)
        {
            if (previous is null || !previous.Transform.IsChildOf(t))
            {
                Send(t.SceneObject, Enter);
            }
        }
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of type <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject sceneObject) where T : class
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on one object; a throwing handler is logged, not fatal.</summary>
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive)
        {
            return;
        }

        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                try
                {
                    call(handler, _pointer);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, components[i]);
                }
            }
        }
    }

    private static bool IsLive(Component component) => component.IsAlive && (component is not Behaviour b || b.IsActiveAndEnabled);
}
