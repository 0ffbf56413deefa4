namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when a press begins and ends on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
