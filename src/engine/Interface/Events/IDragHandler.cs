namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told every frame the pointer moves while dragging the element or a child; <see cref="PointerEventData.Delta"/> is the move.</summary>
/// <remarks>The nearest object with this handler at or above the pressed element is the one dragged.</remarks>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
