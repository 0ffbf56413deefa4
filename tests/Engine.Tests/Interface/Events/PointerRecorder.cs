/*
 * Appends a line per event in the order the handlers are called, so a test can compare the whole
 * sequence at once.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Tests.Interface.Events;

/// <summary>Writes every pointer event it receives as "Object:event" into a shared list.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several recorders can be given one list. Until then each has its own, so
    /// assign it before any input is processed.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:click");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name}:exit");
}
