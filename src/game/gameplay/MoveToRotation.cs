using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>Turns its object to a destination rotation over a fixed time, then calls an end action.</summary>
public class MoveToRotation : TimedMove<Quaternion>
{
    protected override Quaternion Pose
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    protected override Quaternion PoseOf(Transform target) => target.Rotation;

    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float r) => Quaternion.Normalize(Quaternion.Lerp(from, to, r));
}
