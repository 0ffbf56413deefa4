using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Interface.Controls;

/// <summary>A scroll view: moves its content rectangle inside a viewport by dragging and by the mouse wheel.</summary>
/// <remarks>
/// The content stays within its extent on each scrolling axis: a content taller (wider) than the viewport never shows
/// a gap at either end, and one that fits is held at the top (left). It is kept there every frame, so entries added or
/// removed never leave it out of range. A drag moves it with the pointer from where the press began; a wheel notch
/// moves it <see cref="ScrollSensitivity"/> canvas units, vertically, or horizontally when only that axis scrolls.
/// Drags and wheel turns reach it from any raycast target below it, so the viewport usually carries a graphic (an
/// image, or an invisible target) and a <see cref="RectMask"/> to clip the entries. Content and viewport are assumed
/// upright (not turned).
/// </remarks>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch moves the content, unless set otherwise.</summary>
    public const float DefaultScrollSensitivity = 40f;

    /// <summary>A parent scale this small is treated as 1, so a collapsed parent cannot make the drag infinite.</summary>
    private const float ZeroScale = 1e-6f;

    private Vector2 _dragStart;
    private bool _dragging;

    /// <summary>The rectangle moved; usually a child of the viewport holding the entries.</summary>
    [field: SerializeField]
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's own rectangle when unset.</summary>
    [field: SerializeField]
    public RectTransform? Viewport { get; set; }

    [field: SerializeField]
    public bool Horizontal { get; set; } = true;

    [field: SerializeField]
    public bool Vertical { get; set; } = true;

    [field: SerializeField]
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging => _dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is not { } content)
        {
            return;
        }

        _dragging = true;
        _dragStart = content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is not { } content)
        {
            return;
        }

        Vector3 scale = content.Parent?.LossyScale ?? Vector3.One;
        Vector2 moved = eventData.Position - eventData.PressPosition;
        Vector2 offset = new(Horizontal ? moved.X / Safe(scale.X) : 0f, Vertical ? moved.Y / Safe(scale.Y) : 0f);
        MoveTo(content, _dragStart + offset);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content || !float.IsFinite(eventData.ScrollDelta))
        {
            return;
        }

        // Turning the wheel away from the user brings back what lies above (or to the left).
        float distance = eventData.ScrollDelta * ScrollSensitivity;
        Vector2 position = content.AnchoredPosition;
        if (Vertical)
        {
            MoveTo(content, position with { Y = position.Y - distance });
        }
        else if (Horizontal)
        {
            MoveTo(content, position with { X = position.X + distance });
        }
    }

    /// <summary>How far down the content is scrolled: 1 shows its top, 0 its bottom; 1 when it fits the viewport.</summary>
    /// <remarks>Setting it scrolls there (clamped to 0..1), as when a list is reopened at its top.</remarks>
    public float VerticalNormalizedPosition
    {
        get => TryMeasureVertical(out float overflow, out float belowView) && overflow > 0f ? Math.Clamp(belowView / overflow, 0f, 1f) : 1f;
        set
        {
            if (Content is not { } content || !float.IsFinite(value) || !TryMeasureVertical(out float overflow, out float belowView))
            {
                return;
            }

            float wanted = Math.Clamp(value, 0f, 1f) * Math.Max(overflow, 0f);
            Vector2 position = content.AnchoredPosition;
            MoveTo(content, position with { Y = position.Y + belowView - wanted });
        }
    }

    /// <summary>The anchored position nearest to <paramref name="anchoredPosition"/> that keeps the content within its extent.</summary>
    public Vector2 Clamp(Vector2 anchoredPosition)
    {
        if (Content is not { } content || (Viewport ?? Transform as RectTransform) is not { } viewport)
        {
            return anchoredPosition;
        }

        Rect view = ViewInContentParent(content, viewport);
        Vector2 shift = anchoredPosition - content.AnchoredPosition;
        (Vector2 min, Vector2 max) = Bounds(content);
        min += shift;
        max += shift;
        float x = Horizontal ? anchoredPosition.X + AxisCorrection(min.X, max.X, view.X, view.XMax, alignToMin: true) : anchoredPosition.X;
        float y = Vertical ? anchoredPosition.Y + AxisCorrection(min.Y, max.Y, view.Y, view.YMax, alignToMin: false) : anchoredPosition.Y;
        return new Vector2(x, y);
    }

    protected override void LateUpdate()
    {
        if (Content is { } content)
        {
            MoveTo(content, content.AnchoredPosition);
        }
    }

    protected override void OnDisable() => _dragging = false;

    /// <summary>How much taller than the viewport the content is, and how far its bottom lies below the viewport's.</summary>
    private bool TryMeasureVertical(out float overflow, out float belowView)
    {
        overflow = 0f;
        belowView = 0f;
        if (Content is not { } content || (Viewport ?? Transform as RectTransform) is not { } viewport)
        {
            return false;
        }

        Rect view = ViewInContentParent(content, viewport);
        (Vector2 min, Vector2 max) = Bounds(content);
        overflow = max.Y - min.Y - view.Height;
        belowView = view.Y - min.Y;
        return true;
    }

    /// <summary>The content's rectangle in its parent's space, where its anchored position moves it.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform content)
    {
        Rect own = content.Rect;
        Vector3 local = content.LocalPosition;
        Vector2 scale = new(content.LocalScale.X, content.LocalScale.Y);
        Vector2 origin = new(local.X, local.Y);
        Vector2 a = origin + own.Min * scale;
        Vector2 b = origin + own.Max * scale;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void MoveTo(RectTransform content, Vector2 anchoredPosition)
    {
        Vector2 clamped = Clamp(anchoredPosition);
        if (clamped != content.AnchoredPosition)
        {
            content.AnchoredPosition = clamped;
        }
    }

    /// <summary>How far to move a span so it covers the view, or when shorter sits at the view's start.</summary>
    /// <param name="alignToMin">True to hold a short span at the low end (left); false at the high end (top, with y up).</param>
    private static float AxisCorrection(float min, float max, float viewMin, float viewMax, bool alignToMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            return alignToMin ? viewMin - min : viewMax - max;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    /// <summary>The viewport's rectangle in the space the content is placed in (its parent's).</summary>
    private static Rect ViewInContentParent(RectTransform content, RectTransform viewport)
    {
        if (content.Parent == viewport)
        {
            return viewport.Rect;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 point = content.Parent is { } parent ? parent.InverseTransformPoint(corners[i]) : corners[i];
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    private static float Safe(float scale) => MathF.Abs(scale) < ZeroScale ? 1f : scale;
}
