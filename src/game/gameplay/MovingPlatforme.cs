using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>A sliding or turning track object; its design fields only, the motion is gameplay code.</summary>
public class MovingPlatforme : CoreBehaviour
{
    /// <summary>Seconds of one leg of the translation; 0 or less disables it.</summary>
    public float moveDuration;

    [SerializeField]
    internal Vector3 moveDelta;

    /// <summary>Rotation period in seconds; 0 or less disables it.</summary>
    public float moveRotationDuration;

    [SerializeField]
    internal Vector3 rotationDelta;

    [SerializeField]
    internal bool local;

    [SerializeField]
    internal float delayBeforeStart;

    [SerializeField]
    internal TriggerMovingPlatforme? triggerMoving;

    [SerializeField]
    internal bool pingpong = true;

    [SerializeField]
    internal bool oneLoop;
}
