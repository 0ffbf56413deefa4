using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Slides and turns one track object every physics step: once or looping, straight or there-and-back.</summary>
/// <remarks>
/// Translation runs between the start pose and a designer offset shaped by a curve; rotation turns at a constant
/// angular speed. A platform starts by itself at its first frame, or waits for its trigger group.
/// </remarks>
public class MovingPlatforme : CoreBehaviour, ITrackMotion
{
    public float moveDuration;

    [SerializeField]
    internal Vector3 moveDelta;

    [SerializeField]
    internal AnimationCurve? moveCurve;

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

    [SerializeField]
    internal Rigidbody? bodyToMove;

    private Vector3 p1;
    private Vector3 P2;
    private Quaternion r1 = Quaternion.Identity;
    private Vector3 rotationSpeed;
    private bool inverseRot;
    private float currentTimeDelay;
    private float currentTimeMove;
    private float currentTimeMoveRotation;
    private float currentTimeMoveRotationPingPong;
    private bool isInit;
    private Vector3 startPos;
    private Quaternion startRot = Quaternion.Identity;
    private bool needRotate = true;
    private bool curR;

    /// <summary>True while the platform is active.</summary>
    public bool Started { get; private set; }

    /// <summary>World direction of the current translation leg.</summary>
    public Vector3 curLookDir { get; private set; }

    /// <summary>World direction from the start to the end position.</summary>
    public Vector3 curLookDir1 { get; private set; }

    /// <summary>World direction from the end to the start position.</summary>
    public Vector3 curLookDir2 { get; private set; }

    /// <summary>True while the rotation runs backward.</summary>
    public bool needInverseRot => inverseRot;

    protected override void Awake()
    {
        Started = false;
        startPos = Transform.LocalPosition;
        startRot = Transform.LocalRotation;
    }

    protected override void Start()
    {
        if (triggerMoving is not null)
        {
            triggerMoving.Init(this);
        }
        else
        {
            Activate(true);
        }
    }

    /// <summary>Starts (first time: captures the start pose) or freezes the platform.</summary>
    public void Activate(bool active)
    {
        if (!active)
        {
            Started = false;
            return;
        }

        if (Started)
        {
            return;
        }

        Started = true;
        if (!isInit)
        {
            isInit = true;
            Transform source = bodyToMove is not null ? bodyToMove.Transform : Transform;
            p1 = local ? source.LocalPosition : source.Position;
            r1 = local ? source.LocalRotation : source.Rotation;
            currentTimeMove = 0f;
            currentTimeMoveRotation = 0f;
            currentTimeMoveRotationPingPong = 0f;
            P2 = p1 + moveDelta;
            rotationSpeed = moveRotationDuration > 0f ? rotationDelta / moveRotationDuration : Vector3.Zero;
            if (moveDuration > 0f)
            {
                Vector3 l = Transform.LocalPosition;
                curLookDir1 = GetGlobalPosition(l + moveDelta) - GetGlobalPosition(l);
                curLookDir2 = GetGlobalPosition(l) - GetGlobalPosition(l + moveDelta);
            }
        }

        needRotate = true;
        curLookDir = curLookDir1;
    }

    /// <summary>Starts the platform unless it waits for a trigger group; false always freezes it.</summary>
    public void ActivatePlateforme(bool active)
    {
        if (!active)
        {
            Activate(false);
        }
        else if (triggerMoving is null)
        {
            Activate(true);
        }
    }

    /// <summary>Returns to the creation pose and state; the consumed start delay stays consumed.</summary>
    public void ResetMovingPlatform()
    {
        Transform.LocalPosition = startPos;
        Transform.LocalRotation = startRot;
        currentTimeMove = 0f;
        currentTimeMoveRotation = 0f;
        currentTimeMoveRotationPingPong = 0f;
        curR = false;
        inverseRot = false;
        isInit = false;
        Started = false;
    }

    /// <summary>A point of the parent's frame in world space (the world itself when there is no parent).</summary>
    public Vector3 GetGlobalPosition(Vector3 p) => Transform.Parent is { } parent ? parent.TransformPoint(p) : p;

    /// <summary>A rotation of the parent's frame in world space.</summary>
    public Quaternion GetGlobalRotation(Quaternion r) => Transform.Parent is { } parent ? parent.Rotation * r : r;

    /// <summary>Where the translation would put the platform after <paramref name="seconds"/> more of motion, in world
    /// space; a platform not started yet is predicted as if started now. A planning aid: it changes nothing.</summary>
    public Vector3 PredictPosition(float seconds)
    {
        if (moveDuration <= 0f || bodyToMove is not null)
        {
            return Transform.Position;
        }

        Vector3 start = isInit ? p1 : local ? Transform.LocalPosition : Transform.Position;
        Vector3 end = start + moveDelta;
        float d = moveDuration;
        float waited = isInit ? currentTimeDelay : 0f;
        float moving = MathF.Max(0f, seconds - MathF.Max(0f, delayBeforeStart - waited));
        float t = (isInit ? currentTimeMove : 0f) + moving;
        t = oneLoop ? MathF.Min(t, pingpong ? 2f * d : d) : MathX.Repeat(t, pingpong ? 2f * d : d);
        float ratio = MathX.PingPong(t, d) / d;
        Vector3 p = start + ((end - start) * MathX.Clamp01(moveCurve is null ? ratio : moveCurve.Evaluate(ratio)));
        return local ? GetGlobalPosition(p) : p;
    }

    /// <summary>The trigger group's line while the platform waits for it; null once started or with no group.</summary>
    public Transform? StartLine => Started ? null : triggerMoving?.Transform;

    protected override void FixedUpdate()
    {
        if (!Started)
        {
            return;
        }

        float step = Time.DeltaTime;
        if (delayBeforeStart > 0f && currentTimeDelay < delayBeforeStart)
        {
            currentTimeDelay += step;
            return;
        }

        if (moveDuration > 0f)
        {
            StepTranslation(step);
        }

        if (moveRotationDuration > 0f)
        {
            StepRotation(step);
        }
    }

    /// <summary>In a development run, draws a red line from the start to the end position.</summary>
    protected override void LateUpdate()
    {
        if (!isInit || moveDuration <= 0f || !World.Application.IsEditor)
        {
            return;
        }

        Vector3 from = local ? GetGlobalPosition(p1) : p1;
        Vector3 to = local ? GetGlobalPosition(P2) : P2;
        World.Interface.Debug.DrawLine(from, to, Color.Red);
    }

    private void StepTranslation(float step)
    {
        float d = moveDuration;
        if (oneLoop && currentTimeMove >= (pingpong ? 2f * d : d))
        {
            return;
        }

        float t = currentTimeMove + step;
        currentTimeMove = t;
        if (pingpong && !oneLoop)
        {
            if (t >= d && needRotate)
            {
                needRotate = false;
                SwapLookDirection();
            }

            if (t >= 2f * d)
            {
                currentTimeMove = 0f;
                t = 0f;
                SwapLookDirection();
                needRotate = true;
            }
        }
        else if (!pingpong && !oneLoop && t >= d)
        {
            currentTimeMove = 0f;
            t = 0f;
        }

        float ratio = MathX.PingPong(t, d) / d;
        float k = MathX.Clamp01(moveCurve is null ? ratio : moveCurve.Evaluate(ratio));
        Vector3 p = p1 + (P2 - p1) * k;
        if (bodyToMove is not null)
        {
            bodyToMove.MovePosition(local ? GetGlobalPosition(p) : p);
        }
        else if (local)
        {
            Transform.LocalPosition = p;
        }
        else
        {
            Transform.Position = p;
        }
    }

    private void StepRotation(float step)
    {
        float r = moveRotationDuration;
        if (oneLoop && currentTimeMoveRotation >= (pingpong ? 2f * r : r))
        {
            return;
        }

        currentTimeMoveRotation += step;
        currentTimeMoveRotationPingPong += step;
        Quaternion q;
        if (pingpong)
        {
            if (currentTimeMoveRotationPingPong >= r)
            {
                currentTimeMoveRotationPingPong = 0f;
                inverseRot = !inverseRot;
            }

            q = Turned(step);
        }
        else if (!oneLoop && currentTimeMoveRotation >= r)
        {
            currentTimeMoveRotation = 0f;
            q = r1;
        }
        else
        {
            q = Turned(step);
        }

        if (bodyToMove is not null)
        {
            bodyToMove.MoveRotation(local ? GetGlobalRotation(q) : q);
        }
        else if (local)
        {
            Transform.LocalRotation = q;
        }
        else
        {
            Transform.Rotation = q;
        }
    }

    private Quaternion Turned(float step)
    {
        float sign = inverseRot ? -1f : 1f;
        Transform source = bodyToMove is not null ? bodyToMove.Transform : Transform;
        Quaternion current = local ? source.LocalRotation : source.Rotation;
        return current * Euler.ToQuaternion(rotationSpeed * (sign * step));
    }

    private void SwapLookDirection()
    {
        curLookDir = curR ? curLookDir1 : curLookDir2;
        curR = !curR;
    }
}
