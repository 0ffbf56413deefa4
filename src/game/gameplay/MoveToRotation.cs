using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>Turns its object to a destination rotation over a fixed time, then calls an end action.</summary>
public class MoveToRotation : Behaviour
{
    public Transform? followDestination;

    private Quaternion origin = Quaternion.Identity;
    private Quaternion destination = Quaternion.Identity;
    private float startTime;
    private float duration;
    private Action? onReach;
    private bool moving;

    /// <summary>Starts a turn from the current world rotation; a turn already running restarts from here.</summary>
    public void StartMove(Quaternion destination, float duration, Action? onReach)
    {
        origin = Transform.Rotation;
        this.destination = destination;
        startTime = Time.GameTime;
        this.duration = duration;
        this.onReach = onReach;
        followDestination = null;
        moving = true;
        Enabled = true;
    }

    protected override void Update()
    {
        // The template may carry this component enabled: nothing turns before the first StartMove.
        if (!moving)
        {
            return;
        }

        if (followDestination is not null)
        {
            destination = followDestination.Rotation;
        }

        float r = duration > 0f ? (Time.GameTime - startTime) / duration : 1f;
        if (r >= 1f)
        {
            Transform.Rotation = destination;
            moving = false;
            Enabled = false;
            onReach?.Invoke();
            return;
        }

        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(origin, destination, r));
    }
}
