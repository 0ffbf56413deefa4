using MatchRunner.Engine.Core;

/// <summary>Brings one pose of its object (a position, a rotation) to a destination over a fixed time, then calls an end action.</summary>
/// <typeparam name="TPose">The pose moved: a world position or a world rotation.</typeparam>
public abstract class TimedMove<TPose> : Behaviour where TPose : struct
{
    /// <summary>When set, the destination follows this object's pose every frame.</summary>
    public Transform? followDestination;

    private TPose origin;
    private TPose destination;
    private double startTime;
    private float duration;
    private Action? onReach;
    private bool _moving;

    /// <summary>True between <see cref="StartMove"/> and the frame the destination is reached.</summary>
    protected bool IsMoving => _moving;

    /// <summary>The object's pose that this component moves.</summary>
    protected abstract TPose Pose { get; set; }

    /// <summary>Starts a move from the current pose; a move already running restarts from here.</summary>
    public void StartMove(TPose destination, float duration, Action? onReach)
    {
        origin = Pose;
        this.destination = destination;
        startTime = Time.GameTimeAsDouble;
        this.duration = duration;
        this.onReach = onReach;
        followDestination = null;
        _moving = true;
        Enabled = true;
    }

    /// <summary>The pose of <paramref name="target"/> that the destination follows.</summary>
    protected abstract TPose PoseOf(Transform target);

    /// <summary>The pose at progress <paramref name="r"/> (0 to below 1) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected abstract TPose Interpolate(TPose from, TPose to, float r);

    protected override void Update()
    {
        // The template may carry this component enabled: nothing moves before the first StartMove.
        if (!_moving)
        {
            return;
        }

        if (followDestination is not null)
        {
            destination = PoseOf(followDestination);
        }

        float r = duration > 0f ? (float)((Time.GameTimeAsDouble - startTime) / duration) : 1f;
        if (r >= 1f)
        {
            Pose = destination;
            _moving = false;
            Enabled = false;
            onReach?.Invoke();
            return;
        }

        Pose = Interpolate(origin, destination, r);
    }
}
