namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when the press that began on the element ends, wherever it ends.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
