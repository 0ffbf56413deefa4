namespace MatchRunner.Engine.Interface.Events;

/// <summary>Told when the event system selects the element (a press on it); the object carrying it is what gets selected.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
