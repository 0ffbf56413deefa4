namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when a press begins on the element or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
