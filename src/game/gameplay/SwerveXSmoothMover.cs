using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

/// <summary>Moves the lateral offset toward its target with a capped-speed smooth-damp, one physics step at a time.</summary>
public class SwerveXSmoothMover : Behaviour
{
    public float smoothTime;

    public float maxSpeed;

    private float currentXSpeed;

    private bool _warnedSmoothTime;

    /// <summary>Replaces <paramref name="pos"/>.x with this step's smoothed offset toward <paramref name="targetX"/>.</summary>
    /// <remarks>
    /// A smoothing time of zero or less (or not a number) would make the damping clamp every step to almost nothing
    /// and freeze the character, so such content moves straight toward the target at the capped speed instead.
    /// </remarks>
    public void ApplyMove(ref Vector3 pos, float targetX, float speedRatio)
    {
        float current = Transform.LocalPosition.X;
        float cap = MathF.Max(0f, maxSpeed * speedRatio);
        float step = Time.DeltaTime;
        if (!(smoothTime > 0f))
        {
            WarnSmoothTimeOnce();
            currentXSpeed = 0f;
            pos.X = MathX.MoveTowards(current, targetX, cap * step);
            return;
        }

        pos.X = MathX.SmoothDamp(current, targetX, ref currentXSpeed, smoothTime, cap, step);
    }

    private void WarnSmoothTimeOnce()
    {
        if (_warnedSmoothTime)
        {
            return;
        }

        _warnedSmoothTime = true;
        Log.Warning($"lateral smoothing time {smoothTime} is not positive: the character moves straight toward its target", this);
    }
}
