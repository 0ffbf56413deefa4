using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface.Events;

/// <summary>An interface element under a screen point.</summary>
/// <param name="Graphic">The element hit.</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
/// <param name="ScreenRect">Its rectangle in screen pixels.</param>
/// <param name="Depth">0 for the topmost hit, counting down through what lies below.</param>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Rect ScreenRect, int Depth)
{
    /// <summary>The object of the element hit.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
