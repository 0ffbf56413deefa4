using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Interface;

/// <summary>The transform of an interface element: a rectangle placed by anchors in its parent's rectangle.</summary>
/// <remarks>
/// Coordinates are canvas units with y up. The anchors are fractions of the parent's rectangle (0,0 bottom-left,
/// 1,1 top-right); <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point (the anchors
/// blended by the pivot). The local position of the underlying transform always equals that reference point plus
/// the anchored position, so code that moves the transform directly moves the anchored position too. Under a screen
/// canvas the world space of these transforms is screen pixels (see <see cref="GetScreenRect"/>). Clips slide and
/// size a rectangle through the anchored position and size delta names of <see cref="AnimatedProperty"/>.
/// </remarks>
public sealed class RectTransform : Transform, IAnimatable
{
    /// <summary>Cached factory for <see cref="SceneObject(string, Func{Transform})"/> and <c>World.CreateObject</c>.</summary>
    public static readonly Func<Transform> Factory = static () => new RectTransform();

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private static readonly string[] AnimatedAxes =
    [
        AnimatedProperty.AnchoredPositionX, AnimatedProperty.AnchoredPositionY, AnimatedProperty.SizeDeltaX, AnimatedProperty.SizeDeltaY,
    ];
    private static readonly Vector2 DefaultSize = new(100f, 100f);

    /// <summary>A turn this small is treated as none, so upright elements report exactly 0 degrees.</summary>
    private const float UprightTolerance = 1e-6f;

    /// <summary>A parent scale this small is treated as zero (the canvas then keeps its own scale).</summary>
    private const float ZeroScale = 1e-8f;

    [SerializeField]
    private Vector2 _anchorMin = Half;

    [SerializeField]
    private Vector2 _anchorMax = Half;

    [SerializeField]
    private Vector2 _pivot = Half;

    [SerializeField]
    private Vector2 _sizeDelta = DefaultSize;

    /// <summary>The anchor reference point the local position was last placed against.</summary>
    [SerializeField]
    private Vector2 _appliedReference;

    /// <summary>Set while a root canvas sizes this rectangle to the screen; its parent then plays no part in layout.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>Size added to the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 local = LocalPosition;
            return new Vector2(local.X, local.Y) - _appliedReference;
        }
        set
        {
            Vector3 position = new(_appliedReference + value, LocalPosition.Z);
            if (position != LocalPosition)
            {
                LocalPosition = position;
            }
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            Vector2 anchored = AnchoredPosition + change * (Vector2.One - _pivot);
            _sizeDelta -= change;
            Relayout();
            AnchoredPosition = anchored;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            Vector2 anchored = AnchoredPosition + change * _pivot;
            _sizeDelta += change;
            Relayout();
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle in this transform's own space, relative to the pivot.</summary>
    public Rect Rect => LocalRect(ParentSize());

    /// <summary>The parent as an interface rectangle, or null when layout has no parent rectangle.</summary>
    public RectTransform? ParentRect => DrivingCanvas is null ? Parent as RectTransform : null;

    /// <summary>Sets both anchors at once (one relayout instead of two).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == _anchorMin && max == _anchorMax)
        {
            return;
        }

        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets, pivot at the centre.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = Half;
        _sizeDelta = Vector2.Zero;
        Relayout();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space, counter-clockwise from the lower-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("room for four corners is needed", nameof(corners));
        }

        Rect rect = Rect;
        Matrix4x4 toWorld = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), toWorld);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space (scale applied; a rotation widens the bounds).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        Vector2 min = new(corners[0].X, corners[0].Y);
        Vector2 max = min;
        for (int i = 1; i < 4; i++)
        {
            Vector2 c = new(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>The rectangle in screen pixels (y up from the bottom edge) for an element under a screen canvas.</summary>
    /// <remarks>A screen canvas places its root at the screen's centre with its scale factor, so world space is screen space.</remarks>
    public Rect GetScreenRect() => GetWorldRect();

    /// <summary>A screen point (pixels, y up) in this rectangle's own space, relative to its pivot, for an element under a screen canvas.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        Vector3 local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The element as drawn under a screen canvas: its scaled rectangle at its pivot and its turn on screen.</summary>
    public ScreenQuad GetScreenQuad()
    {
        Rect rect = Rect;
        Vector3 scale = LossyScale;
        Vector3 origin = Position;
        Vector2 pivot = new(origin.X, origin.Y);
        float x1 = rect.X * scale.X;
        float x2 = rect.XMax * scale.X;
        float y1 = rect.Y * scale.Y;
        float y2 = rect.YMax * scale.Y;
        Rect placed = Rect.FromMinMax(pivot + new Vector2(MathF.Min(x1, x2), MathF.Min(y1, y2)), pivot + new Vector2(MathF.Max(x1, x2), MathF.Max(y1, y2)));
        Vector3 right = Vector3.Transform(Vector3.UnitX, Rotation);
        float degrees = MathF.Abs(right.Y) < UprightTolerance && right.X > 0f ? 0f : MathF.Atan2(right.Y, right.X) * MathX.Rad2Deg;
        return new ScreenQuad(placed, pivot, degrees);
    }

    /// <summary>True when the screen point lies inside this element as drawn (rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenQuad().Contains(screenPoint);

    /// <summary>0 and 1 for the anchored position's axes, 2 and 3 for the size delta's, -1 for anything else.</summary>
    public int FindAnimatedProperty(string propertyName) => Array.IndexOf(AnimatedAxes, propertyName);

    public float GetAnimatedValue(int propertyId) => propertyId switch
    {
        0 => AnchoredPosition.X,
        1 => AnchoredPosition.Y,
        2 => _sizeDelta.X,
        _ => _sizeDelta.Y,
    };

    public void SetAnimatedValue(int propertyId, float value)
    {
        switch (propertyId)
        {
            case 0:
                AnchoredPosition = AnchoredPosition with { X = value };
                break;
            case 1:
                AnchoredPosition = AnchoredPosition with { Y = value };
                break;
            case 2:
                SizeDelta = _sizeDelta with { X = value };
                break;
            default:
                SizeDelta = _sizeDelta with { Y = value };
                break;
        }
    }

    /// <summary>Sizes and places this rectangle for a root canvas: the given size, centred on a world point, scaled.</summary>
    internal void DriveForCanvas(Vector2 size, Vector3 worldCentre, float scale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = Half;
        _sizeDelta = size;
        _appliedReference = Vector2.Zero;
        Vector3 parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(SafeDivide(scale, parentScale.X), SafeDivide(scale, parentScale.Y), SafeDivide(scale, parentScale.Z));
        Position = worldCentre;
        RelayoutChildren(Rect);
    }

    /// <summary>Stops being sized by a canvas and anchors itself in its parent again, keeping its anchored position.</summary>
    internal void ReleaseFromCanvas()
    {
        if (DrivingCanvas is null)
        {
            return;
        }

        DrivingCanvas = null;
        Relayout();
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        Rect parentRect = ParentRect?.Rect ?? default;
        if (worldPositionStays)
        {
            _appliedReference = Reference(parentRect);
            RelayoutChildren(LocalRect(parentRect.Size));
        }
        else
        {
            Relayout(parentRect);
        }

        if ((DrivingCanvas ?? SceneObject.GetComponent<Canvas>()) is { IsAlive: true } canvas)
        {
            canvas.FitToScreen();
        }
    }

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Relayout();
    }

    private void Relayout() => Relayout(ParentRect?.Rect ?? default);

    /// <summary>Moves the local position to the new anchor reference (keeping the anchored position), then the children.</summary>
    private void Relayout(Rect parentRect)
    {
        Vector2 reference = Reference(parentRect);
        if (reference != _appliedReference)
        {
            Vector2 anchored = AnchoredPosition;
            _appliedReference = reference;
            AnchoredPosition = anchored;
        }

        RelayoutChildren(LocalRect(parentRect.Size));
    }

    private void RelayoutChildren(Rect ownRect)
    {
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child && child.DrivingCanvas is null)
            {
                child.Relayout(ownRect);
            }
        }
    }

    /// <summary>The anchors blended by the pivot, as a point of the parent's rectangle.</summary>
    private Vector2 Reference(Rect parentRect)
    {
        Vector2 anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Min + parentRect.Size * anchor;
    }

    private Rect LocalRect(Vector2 parentSize)
    {
        Vector2 size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        Vector2 min = -_pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private Vector2 ParentSize() => ParentRect?.Rect.Size ?? Vector2.Zero;

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < ZeroScale ? a : a / b;
}
