using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

/// <summary>Moves its object to a destination over a fixed time, hopping along a vertical curve, then calls an end action.</summary>
public class MoveToPosition : TimedMove<Vector3>
{
    [SerializeField]
    internal AnimationCurve? curveOffsetY;

    public float multiplierY = 1f;

    protected override Vector3 Pose
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void Start()
    {
        // Idle until the first move; a move started before this first frame keeps running.
        if (!IsMoving)
        {
            Enabled = false;
        }
    }

    protected override Vector3 PoseOf(Transform target) => target.Position;

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float r)
    {
        Vector3 p = Vector3.Lerp(from, to, r);
        if (curveOffsetY is not null)
        {
            p.Y += curveOffsetY.Evaluate(r) * multiplierY;
        }

        return p;
    }
}
