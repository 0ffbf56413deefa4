namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when the press that dragged the element ends or is cancelled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
