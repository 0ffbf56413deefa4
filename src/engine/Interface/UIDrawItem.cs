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
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, float Alpha, Color Color, bool BlocksRaycasts, bool Interactable,
    float RotationDegrees = 0f, Vector2 Pivot = default)
{
    /// <summary>True when the screen point lies inside the element as drawn (its turn included).</summary>
    public bool Contains(Vector2 point) => new ScreenQuad(ScreenRect, Pivot, RotationDegrees).Contains(point);
}
