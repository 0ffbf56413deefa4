namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told when the mouse wheel turns over the element or a child; <see cref="PointerEventData.ScrollDelta"/> is the turn.</summary>
/// <remarks>Only the nearest object with this handler at or above the element under the pointer is told.</remarks>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
