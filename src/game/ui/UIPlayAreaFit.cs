using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>Scales a screen's play area, a rectangle of the reference size, to the largest size that fits inside its
/// parent, so a screen laid out for 9:16 keeps its proportions whole on a window of any shape.</summary>
/// <remarks>It follows the parent every frame before drawing; the scale only changes when the parent's size does.</remarks>
public class UIPlayAreaFit : Behaviour
{
    /// <summary>The area to fit: its size is the layout's reference size.</summary>
    public RectTransform? area;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (area?.ParentRect is not { } parent)
        {
            return;
        }

        Vector2 room = parent.Rect.Size;
        Vector2 size = area.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        float scale = MathF.Min(room.X / size.X, room.Y / size.Y);
        if (scale > 0f && area.LocalScale.X != scale)
        {
            area.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
