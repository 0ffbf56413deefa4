using System.Numerics;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface;

/// <summary>One interface element as laid out this frame: where it is on screen and how it is drawn and hit.</summary>
/// <param name="Graphic">The element (an <see cref="Image"/>, <see cref="Text"/>, <see cref="RichText"/> or a custom graphic).</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
/// <param name="ScreenRect">Its rectangle in screen pixels, y up from the bottom edge, before <paramref name="RotationDegrees"/> is applied about <paramref name="Pivot"/>.</param>
/// <param name="Alpha">The product of the canvas groups above it.</param>
/// <param name="Color">The colour to draw: its colour, tint and <paramref name="Alpha"/> combined.</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets touches through.</param>
/// <param name="Interactable">False when a canvas group above switches controls off.</param>
/// <param name="RotationDegrees">Turn on screen in degrees, counter-clockwise with y up (a y-down window turns the other way); 0 for upright elements.</param>
/// <param name="Pivot">The screen point the turn is about.</param>
/// <param name="Clipped">True when a <see cref="RectMask"/> above limits where it is drawn and hit.</param>
/// <param name="ClipRect">When <paramref name="Clipped"/>, the screen rectangle (y up) outside which nothing of it shows.</param>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, float Alpha, Color Color, bool BlocksRaycasts, bool Interactable,
    float RotationDegrees = 0f, Vector2 Pivot = default, bool Clipped = false, Rect ClipRect = default)
{
    /// <summary>True when the screen point lies inside the element as drawn (its turn and its clip included).</summary>
    public bool Contains(Vector2 point) =>
        (!Clipped || ClipRect.Contains(point)) && new ScreenQuad(ScreenRect, Pivot, RotationDegrees).Contains(point);

    /// <summary>False when a clip hides every part of the element, so there is nothing to draw.</summary>
    public bool IsVisibleThroughClip => !Clipped || (ClipRect.Width > 0f && ClipRect.Height > 0f && ClipRect.Overlaps(ScreenBounds()));

    /// <summary>The upright bounds of the element as drawn, its turn included.</summary>
    private Rect ScreenBounds()
    {
        if (RotationDegrees == 0f)
        {
            return ScreenRect;
        }

        // A turned rectangle stays within the circle about its pivot through its farthest corner.
        float reach = MathF.Max(Vector2.Distance(Pivot, ScreenRect.Min), Vector2.Distance(Pivot, ScreenRect.Max));
        reach = MathF.Max(reach, MathF.Max(Vector2.Distance(Pivot, new Vector2(ScreenRect.X, ScreenRect.YMax)), Vector2.Distance(Pivot, new Vector2(ScreenRect.XMax, ScreenRect.Y))));
        return new Rect(Pivot.X - reach, Pivot.Y - reach, reach * 2f, reach * 2f);
    }
}
