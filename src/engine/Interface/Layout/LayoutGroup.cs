using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Interface.Layout;

/// <summary>Lines up the active child rectangles of its object one after another (a list of entries, a row of buttons).</summary>
/// <remarks>
/// Runs every frame before drawing (and on <see cref="Rebuild"/>), so entries added or shown during the frame are in
/// place when drawn. Children keep their size along the line; across it they keep theirs or, with
/// <see cref="ControlChildCrossSize"/>, fill the space inside the padding. With <see cref="FitContent"/> the group's
/// own rectangle grows or shrinks along the line to hold them. Inactive children take no room.
/// </remarks>
public abstract class LayoutGroup : Behaviour
{
    [field: SerializeField]
    public Padding Padding { get; set; } = Padding.None;

    /// <summary>Gap between neighbouring children, in canvas units.</summary>
    [field: SerializeField]
    public float Spacing { get; set; }

    /// <summary>Where the children sit across the line when narrower than the space (left, centre or right of a column; top, middle or bottom of a row).</summary>
    [field: SerializeField]
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Stretch every child across the line to the space inside the padding.</summary>
    [field: SerializeField]
    public bool ControlChildCrossSize { get; set; }

    /// <summary>Resize this rectangle along the line to hold its children.</summary>
    [field: SerializeField]
    public bool FitContent { get; set; }

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool Vertical { get; }

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform own)
        {
            return;
        }

        float along = Vertical ? Padding.Top : Padding.Left;
        float cross = Vertical ? own.Rect.Width - Padding.Horizontal : own.Rect.Height - Padding.Vertical;
        int placed = 0;
        for (int i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (placed++ > 0)
            {
                along += Spacing;
            }

            along += Place(child, along, cross);
        }

        along += Vertical ? Padding.Bottom : Padding.Right;
        if (FitContent)
        {
            Vector2 size = own.SizeDelta;
            Vector2 span = (own.AnchorMax - own.AnchorMin) * (own.ParentRect?.Rect.Size ?? Vector2.Zero);
            own.SizeDelta = Vertical ? new Vector2(size.X, along - span.Y) : new Vector2(along - span.X, size.Y);
        }
    }

    protected override void LateUpdate() => Rebuild();

    protected override void OnEnable() => Rebuild();

    /// <summary>Anchors a child to the group's top-left corner at its place on the line; returns its length along the line.</summary>
    private float Place(RectTransform child, float along, float cross)
    {
        Vector2 size = child.Rect.Size;
        if (ControlChildCrossSize)
        {
            size = Vertical ? new Vector2(cross, size.Y) : new Vector2(size.X, cross);
        }

        float crossSize = Vertical ? size.X : size.Y;
        int slot = Vertical ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        float offset = slot switch
        {
            1 => (cross - crossSize) * 0.5f,
            2 => cross - crossSize,
            _ => 0f,
        };

        child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        child.Pivot = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = Vertical
            ? new Vector2(Padding.Left + offset, -along)
            : new Vector2(along, -(Padding.Top + offset));
        return Vertical ? size.Y : size.X;
    }
}
