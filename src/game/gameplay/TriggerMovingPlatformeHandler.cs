using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

/// <summary>The character's detector of platform trigger groups.</summary>
public class TriggerMovingPlatformeHandler : Behaviour
{
    protected override void OnTriggerEnter(Collider other) =>
        other.SceneObject.GetComponentInParent<TriggerMovingPlatforme>()?.ActiveObstacle();
}
