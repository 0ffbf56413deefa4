using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

/// <summary>Moves its object to a destination over a fixed time, hopping along a vertical curve, then calls an end action.</summary>
public class MoveToPosition : Behaviour
{
    [SerializeField]
    internal AnimationCurve? curveOffsetY;

    public float multiplierY = 1f;

    public Transform? followDestination;

    private Vector3 origin;
    private Vector3 destination;
    private float startTime;
    private float duration;
    private Action? onReach;
    private bool moving;

    /// <summary>Starts a move from the current world position; a move already running restarts from here.</summary>
    public void StartMove(Vector3 destination, float duration, Action? onReach)
    {
        origin = Transform.Position;
        this.destination = destination;
        startTime = Time.GameTime;
        this.duration = duration;
        this.onReach = onReach;
        followDestination = null;
        moving = true;
        Enabled = true;
    }

    protected override void Start()
    {
        // Idle until the first move; a move started before this first frame keeps running.
        if (!moving)
        {
            Enabled = false;
        }
    }

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }

        if (followDestination is not null)
        {
            destination = followDestination.Position;
        }

        float r = duration > 0f ? (Time.GameTime - startTime) / duration : 1f;
        if (r >= 1f)
        {
            Transform.Position = destination;
            moving = false;
            Enabled = false;
            onReach?.Invoke();
            return;
        }

        Vector3 p = Vector3.Lerp(origin, destination, r);
        if (curveOffsetY is not null)
        {
            p.Y += curveOffsetY.Evaluate(r) * multiplierY;
        }

        Transform.Position = p;
    }
}
