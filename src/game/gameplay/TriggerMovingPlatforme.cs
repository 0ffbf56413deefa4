using MatchRunner.Engine.Core;

/// <summary>A trigger group that starts its platforms and hides objects when the character reaches it.</summary>
public class TriggerMovingPlatforme : Behaviour
{
    public List<SceneObject> _ListObjectToDisable = [];

    public List<MovingPlatforme> _ListPlatforme = [];
}
