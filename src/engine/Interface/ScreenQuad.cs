using System.Numerics;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Interface;

/// <summary>An element's rectangle on screen as drawn: the scaled rectangle around its pivot, turned by a rotation about the pivot.</summary>
/// <param name="Rect">The rectangle before rotation, in screen pixels with y up (the element's own rectangle, scaled and placed at its pivot).</param>
/// <param name="Pivot">The pivot's screen position; the rotation turns about it.</param>
/// <param name="RotationDegrees">Turn in degrees, counter-clockwise as seen on screen; 0 for an upright element.</param>
public readonly record struct ScreenQuad(Rect Rect, Vector2 Pivot, float RotationDegrees)
{
    /// <summary>True when the screen point lies inside the turned rectangle (or on its edge).</summary>
    public bool Contains(Vector2 point)
    {
        if (RotationDegrees == 0f)
        {
            return Rect.Contains(point);
        }

        float radians = -RotationDegrees * MathX.Deg2Rad;
        (float sin, float cos) = MathF.SinCos(radians);
        Vector2 offset = point - Pivot;
        Vector2 upright = new(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        return Rect.Contains(Pivot + upright);
    }
}
