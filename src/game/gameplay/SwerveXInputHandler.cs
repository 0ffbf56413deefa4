using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Turns a horizontal drag into a lateral target offset and keeps that target clear of the walls.</summary>
/// <remarks>
/// Sits on the character's lateral object: its own local x is the current offset and its parent, the running
/// object, is the frame in which offsets and limits are measured.
/// </remarks>
public class SwerveXInputHandler : Behaviour, IInputsListener
{
    /// <summary>Margin kept from an obstacle straight ahead.</summary>
    public const float xToAdd = 0.3f;

    /// <summary>Margin kept inside a wall beside the character.</summary>
    private const float WallMargin = 0.3f;

    /// <summary>How far ahead of its position the right ray starts.</summary>
    private const float RightRayLead = 0.1f;

    /// <summary>Length of the ray that looks for a wall straight ahead.</summary>
    private const float ForwardRayLength = 2f;

    /// <summary>Lateral distance, in world units, per drag of one screen height.</summary>
    public float sensibility = 20f;

    /// <summary>Ray length and width of the wall-free track.</summary>
    public float trackWidth = 5f;

    private bool canMove;
    private Vector3 downScreenPos;
    private float xWorldPosOnDown;
    private Vector3 lastDownScreenPos;
    private Vector3 lastScreenPosTmp;
    private int wallLayer;
    private float r;
    private float l;
    private Vector3 hitPosLeft;
    private Vector3 hitPosRight;
    private Vector3 hitPosForward;
    private bool hitR;
    private bool hitL;
    private bool hitF;

    /// <summary>Lateral target offset along the running object's local x.</summary>
    public float TargetWorldX { get; private set; }

    /// <summary>The target held within the limits of the last physics step: what the character may actually follow.</summary>
    /// <remarks>A move event writes the target unclamped; following it for even one step would let a wild drag carry
    /// the character past a wall before the next step clamps it.</remarks>
    public float ClampedTargetX => canMove ? Math.Clamp(TargetWorldX, MathF.Min(l, r), MathF.Max(l, r)) : TargetWorldX;

    /// <summary>Horizontal finger movement in pixels between the last two touch events.</summary>
    public float deltaX { get; private set; }

    /// <summary>True once control is active.</summary>
    public bool CanMove => canMove;

    /// <summary>Right limit of the lateral offset from the last physics step.</summary>
    public float RightLimit => r;

    /// <summary>Left limit of the lateral offset from the last physics step.</summary>
    public float LeftLimit => l;

    /// <summary>Whether the right, left and forward rays hit a wall at the last physics step.</summary>
    public (bool Right, bool Left, bool Forward) WallHits => (hitR, hitL, hitF);

    protected override void Awake() => wallLayer = LayerMask.GetMask("Wall");

    public void InputDown(Vector3 p)
    {
        if (!IsFinite(p))
        {
            return;
        }

        lastScreenPosTmp = p;
        if (!canMove)
        {
            return;
        }

        downScreenPos = p;
        lastDownScreenPos = p;
        xWorldPosOnDown = Transform.LocalPosition.X;
        deltaX = 0f;
    }

    public void InputMove(Vector3 p)
    {
        if (!IsFinite(p))
        {
            return;
        }

        lastScreenPosTmp = p;
        if (!canMove)
        {
            return;
        }

        float dx = p.X - downScreenPos.X;
        deltaX = p.X - lastDownScreenPos.X;
        float t = xWorldPosOnDown + dx * (sensibility / ScreenHeight());
        float c = Math.Clamp(t, MathF.Min(l, r), MathF.Max(l, r));
        if (c != t)
        {
            // The anchor slides with the finger, so a drag past a limit is discarded and reversing acts at once.
            xWorldPosOnDown -= t - c;
        }

        TargetWorldX = t;
        lastDownScreenPos = p;
    }

    public void InputUp() => deltaX = 0f;

    public void InputCancel() => deltaX = 0f;

    /// <summary>Switches control on or off; switching on re-anchors the drag on the last known finger position.</summary>
    public void activeControl(bool active)
    {
        if (active == canMove)
        {
            return;
        }

        deltaX = 0f;
        canMove = active;
        if (active)
        {
            InputDown(lastScreenPosTmp);
            InputMove(lastScreenPosTmp);
        }
    }

    protected override void FixedUpdate()
    {
        if (!canMove)
        {
            return;
        }

        Transform self = Transform;
        Transform frame = self.Parent ?? self;
        Vector3 position = self.Position;
        Vector3 right = self.Right;
        Vector3 forward = self.Forward;
        PhysicsWorld physics = World.Physics;

        hitR = physics.Raycast(position + forward * RightRayLead, right, out RaycastHit rightHit, trackWidth, wallLayer);
        hitPosRight = hitR ? rightHit.Point - right * WallMargin : frame.Position + right * (trackWidth * 0.5f);

        hitL = physics.Raycast(position, -right, out RaycastHit leftHit, trackWidth, wallLayer);
        hitPosLeft = hitL ? leftHit.Point + right * WallMargin : frame.Position - right * (trackWidth * 0.5f);

        hitF = physics.Raycast(position, forward, out RaycastHit forwardHit, ForwardRayLength, wallLayer);
        if (hitF && forwardHit.Transform is { } wallAhead)
        {
            hitPosForward = wallAhead.Position;
        }

        // A wall farther away than half the track never widens the range: during a bend such walls would let the
        // character leave the track.
        float half = trackWidth * 0.5f;
        float a = MathF.Min(LocalX(frame, hitPosRight), half);
        float b = MathF.Max(LocalX(frame, hitPosLeft), -half);
        float c = hitF ? LocalX(frame, hitPosForward) : 0f;

        // Only a wall whose centre lies on the track can split it; the centre of a long wall across a bend lies
        // far outside and would push the character off the track.
        if (hitF && MathF.Abs(c) <= half)
        {
            if (c > self.LocalPosition.X)
            {
                a = c - xToAdd;
            }
            else
            {
                b = c + xToAdd;
            }
        }

        r = a;
        l = b;
        TargetWorldX = TargetWorldX < l ? l : TargetWorldX > r ? r : TargetWorldX;
    }

    /// <summary>In a development run, draws the right and left ray extents: green where a wall was hit, red otherwise.</summary>
    protected override void LateUpdate()
    {
        if (!canMove || !World.Application.IsEditor)
        {
            return;
        }

        Vector3 position = Transform.Position;
        DebugDraw debug = World.Interface.Debug;
        debug.DrawLine(position + (Transform.Forward * RightRayLead), hitPosRight, hitR ? Color.Green : Color.Red);
        debug.DrawLine(position, hitPosLeft, hitL ? Color.Green : Color.Red);
    }

    private static float LocalX(Transform frame, Vector3 worldPoint) => frame.InverseTransformPoint(worldPoint).X;

    private float ScreenHeight() => MathF.Max(1f, World.Interface.Screen.Height);

    private static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}
