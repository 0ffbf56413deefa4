namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when the pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
