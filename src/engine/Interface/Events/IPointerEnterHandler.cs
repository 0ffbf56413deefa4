namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told by the event system when the pointer moves onto the element or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
