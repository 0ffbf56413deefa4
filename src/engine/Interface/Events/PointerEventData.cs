using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface.Events;

/// <summary>The state of the pointer an interface event is about; one instance per event system, reused every frame.</summary>
/// <remarks>Positions are screen pixels with y up from the bottom edge. Copy what you need; do not keep the instance.</remarks>
public sealed class PointerEventData
{
    /// <summary>The pointer id used for the mouse (touches use their finger ids).</summary>
    public const int MousePointerId = -1;

    /// <summary>Finger id of the touch, or <see cref="MousePointerId"/>.</summary>
    public int PointerId { get; internal set; } = MousePointerId;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse wheel turn this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the current press has moved far enough to drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The object being dragged by the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while a press is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The object that took the press (it receives the release), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer when the press began.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer now, or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The topmost hit under the pointer now, when there is one.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>Seconds of real time when the press began.</summary>
    public float PressTime { get; internal set; }
}
