using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

/// <summary>The multiplier gauge's moving part: a cursor that sweeps back and forth (and may swing) over a bar of
/// multipliers while the gauge runs, and the multiplier under it.</summary>
/// <remarks>
/// The sweep runs in the physics step on game time. Its phase goes from 0 to 1 and back; the multiplier is
/// <see cref="valueMultiplyWithTime"/> at that phase, so that curve alone defines the bar's zones. When both the sweep
/// and the swing run, the swing's value is the one that stays. Deactivation stops the gauge, so the next screen
/// prepares a fresh sweep.
/// </remarks>
public class UIGaugeMultiply : Behaviour
{
    /// <summary>The moving cursor.</summary>
    public SceneObject? cursor;

    /// <summary>The multiplier as a function of the sweep phase in [0, 1].</summary>
    public AnimationCurve valueMultiplyWithTime = new();

    /// <summary>The cursor's travel, in the local space of its parent.</summary>
    public Vector3 moveDelta;

    /// <summary>Eases the sweep phase into the factor that places and turns the cursor.</summary>
    public AnimationCurve moveCurve = new();

    /// <summary>Seconds of one sweep from end to end; 0 or less, no sweep.</summary>
    public float moveDuration;

    /// <summary>Seconds of one swing; 0 or less, no swing.</summary>
    public float moveRotationDuration;

    /// <summary>The cursor's swing, in degrees, applied after its rest rotation.</summary>
    public Vector3 rotationDelta;

    /// <summary>Start and end local positions of the sweep.</summary>
    public Vector3 p1;

    public Vector3 P2;

    /// <summary>Start and end local rotations of the swing.</summary>
    public Quaternion r1;

    public Quaternion R2;

    /// <summary>Game time at which the sweep and the swing started.</summary>
    public float startTime;

    public float startTimeRotation;

    /// <summary>Seconds into the current swing.</summary>
    public float currentTimeMoveRotation;

    /// <summary>The cursor's local rotation at creation: its rest rotation.</summary>
    public Quaternion resetRot;

    /// <summary>The cursor's local position at creation, where every sweep starts.</summary>
    /// <remarks>A sweep stopped mid-bar would otherwise start the next one there, with the needle running off the
    /// bar and no longer over the zone it pays.</remarks>
    private Vector3 _restPosition;

    /// <summary>Whether the gauge is running.</summary>
    public bool Started { get; set; }

    /// <summary>The multiplier under the cursor.</summary>
    public float MultiplierValue { get; set; }

    /// <summary>Prepares a new sweep from the cursor's place and rotation at rest; does nothing while the gauge runs.</summary>
    public void Setup()
    {
        if (Started)
        {
            return;
        }

        Transform? cursorTransform = cursor?.Transform;
        if (cursorTransform is not null)
        {
            cursorTransform.LocalRotation = resetRot;
            cursorTransform.LocalPosition = _restPosition;
        }

        Started = false;
        startTime = Time.GameTime;
        startTimeRotation = Time.GameTime;
        currentTimeMoveRotation = 0f;
        p1 = cursorTransform?.LocalPosition ?? Vector3.Zero;
        P2 = p1 + moveDelta;
        r1 = resetRot;
        R2 = r1 * Euler.ToQuaternion(rotationDelta);
    }

    public void StartGauge() => Started = true;

    public void StopGauge() => Started = false;

    /// <summary><paramref name="p"/>, a point in the local space of the cursor's parent, in world space.</summary>
    public Vector3 GetGlobalPosition(Vector3 p) => cursor?.Transform.Parent is { } parent ? parent.TransformPoint(p) : p;

    protected override void Awake()
    {
        resetRot = cursor?.Transform.LocalRotation ?? Quaternion.Identity;
        _restPosition = cursor?.Transform.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnDisable() => Started = false;

    protected override void FixedUpdate()
    {
        if (!Started || cursor?.Transform is not { } cursorTransform)
        {
            return;
        }

        float now = Time.GameTime;
        if (moveDuration > 0f)
        {
            float t = MathX.PingPong(now - startTime, moveDuration) / moveDuration;
            cursorTransform.LocalPosition = Vector3.Lerp(p1, P2, MathX.Clamp01(moveCurve.Evaluate(t)));
            MultiplierValue = valueMultiplyWithTime.Evaluate(t);
        }

        if (moveRotationDuration > 0f)
        {
            float t = MathX.PingPong(now - startTimeRotation, moveRotationDuration) / moveRotationDuration;
            currentTimeMoveRotation += Time.DeltaTime;
            if (currentTimeMoveRotation >= moveRotationDuration)
            {
                currentTimeMoveRotation = 0f;
            }

            cursorTransform.LocalRotation = Quaternion.Slerp(r1, R2, MathX.Clamp01(moveCurve.Evaluate(t)));
            MultiplierValue = valueMultiplyWithTime.Evaluate(t);
        }
    }

    /// <summary>In a development run, a yellow line over the sweep's path: from the cursor to the end of its travel
    /// before a start, from the start to the end once started.</summary>
    protected override void LateUpdate()
    {
        if (!World.Application.IsEditor || cursor?.Transform is not { } cursorTransform)
        {
            return;
        }

        Vector3 from = Started ? GetGlobalPosition(p1) : cursorTransform.Position;
        Vector3 to = Started ? GetGlobalPosition(P2) : GetGlobalPosition(cursorTransform.LocalPosition + moveDelta);
        World.Interface.Debug.DrawScreenLine(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), Color.Yellow);
    }
}
