namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told when the element stops being the event system's selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
