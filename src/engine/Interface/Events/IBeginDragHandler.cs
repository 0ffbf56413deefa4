namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when a press on the element or a child has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
