using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

/// <summary>Runs the character along its heading every physics step: forward speed, swerve offset, visual lean and turns.</summary>
/// <remarks>
/// The running object carries this component and is moved forward and turned; its child <see cref="toMove"/> holds the
/// swerve offset in its local x and gives the running direction.
/// </remarks>
public class MovePlayer : CoreBehaviour
{
    public SwerveXInputHandler? swerveInput;

    public SwerveXSmoothMover? swerveSmoothMove;

    public SceneObject? toMove;

    [SerializeField]
    internal TurnZoneHandler? turnZoneHandler;

    [SerializeField]
    internal SceneObject? visualRotation;

    public float speedRatio = 1f;

    private float _speed;
    private Player? player;
    private bool isTurn;
    private Section? curSectionTurn;
    private float curStartYTurn;
    private Vector3 oldPosition;

    /// <summary>Forward speed in world units per second; 0 until the run starts.</summary>
    public float curSpeed { get; private set; }

    /// <summary>Measured speed relative to the running speed; setting it drives the animators' "Speed".</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            player?.SetSpeed(value);
        }
    }

    /// <summary>True while the running axis is world z, false while it is world x; flips at the end of every turn.</summary>
    public bool verti { get; private set; } = true;

    /// <summary>True while a turn section is being crossed.</summary>
    public bool IsTurning => isTurn;

    /// <summary>Wires the movement to its character and hands the design tuning to the swerve components.</summary>
    public void Setup(Player p)
    {
        player = p;
        CoreDef def = CoreDef;
        if (swerveInput is not null)
        {
            swerveInput.trackWidth = def.levelWidth;
        }

        if (swerveSmoothMove is not null)
        {
            swerveSmoothMove.maxSpeed = def.player.lateralMaxSpeed;
            swerveSmoothMove.smoothTime = def.player.lateralSmoothTime;
        }

        if (turnZoneHandler is not null)
        {
            turnZoneHandler.onTurn += OnTurn;
        }
    }

    /// <summary>Starts running at the design speed and gives the player control.</summary>
    public void Go()
    {
        curSpeed = CoreDef.player.RunningSpeed;
        if (toMove is not null)
        {
            oldPosition = toMove.Transform.Position;
        }

        swerveInput?.activeControl(true);
    }

    /// <summary>Resumes measuring the speed from where a revive put the character.</summary>
    public void Revived()
    {
        if (toMove is not null)
        {
            oldPosition = toMove.Transform.Position;
        }
    }

    /// <summary>Brings the running object under the lateral one and zeroes the swerve offset, nothing moving on
    /// screen.</summary>
    /// <remarks>At the finish the running object walks onto the end mark; without this the swerve offset would be
    /// carried along and the character would stop beside the mark (or inside the soul mate).</remarks>
    public void FoldSwerveIntoRun()
    {
        if (toMove is null)
        {
            return;
        }

        Transform lateral = toMove.Transform;
        Vector3 body = lateral.Position;
        Vector3 offset = lateral.LocalPosition;
        lateral.LocalPosition = new Vector3(0f, offset.Y, offset.Z);
        Transform.Position += body - lateral.Position;
    }

    /// <summary>Starts bending the heading across a turn section.</summary>
    public void OnTurn(Section sectionTurn)
    {
        isTurn = true;
        curSectionTurn = sectionTurn;
        curStartYTurn = WrapAngle(sectionTurn.Transform.EulerAngles.Y);
    }

    /// <summary>Ends the turn in progress; the measuring axis switches between z and x.</summary>
    public void EndTurn()
    {
        isTurn = false;
        verti = !verti;
    }

    /// <summary>An angle in degrees brought into (-180, 180], the remainder keeping the sign of the angle.</summary>
    public static float WrapAngle(float angle)
    {
        float a = angle % 360f;
        return a > 180f ? a - 360f : a;
    }

    protected override void FixedUpdate()
    {
        if (player is null || player.Win || !player.Started || player.isDie || toMove is null)
        {
            speed = 0f;
            return;
        }

        float step = Time.DeltaTime;
        PlayerDef tuning = CoreDef.player;
        Transform lateral = toMove.Transform;
        Vector3 lateralPosition = lateral.Position;
        float distance = Vector3.Distance(oldPosition, lateralPosition);
        speed = tuning.RunningSpeed > 0f && step > 0f ? distance / step / tuning.RunningSpeed : 0f;
        oldPosition = lateralPosition;

        Vector3 pos = Transform.Position;
        Vector3 lp = lateral.LocalPosition;
        Lean(tuning, step);

        if (swerveSmoothMove is not null && swerveInput is not null)
        {
            swerveSmoothMove.ApplyMove(ref lp, swerveInput.ClampedTargetX, speedRatio);
            lateral.LocalPosition = lp;
        }

        if (isTurn && curSectionTurn is not null && curSectionTurn.IsAlive)
        {
            float yaw = curSectionTurn.GetYRotationTurnSection(pos, curStartYTurn, this);
            Vector3 euler = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
        }

        pos += lateral.Forward * (curSpeed * speedRatio * step);
        Transform.Position = pos;
    }

    /// <summary>Tilts the visual toward the swerve direction.</summary>
    private void Lean(PlayerDef tuning, float step)
    {
        if (visualRotation is null || swerveInput is null)
        {
            return;
        }

        float dx = swerveInput.deltaX;
        float targetYaw = dx > 0f ? tuning.maxRot : dx < 0f ? -tuning.maxRot : 0f;
        Transform visual = visualRotation.Transform;
        Quaternion target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, targetYaw * MathX.Deg2Rad);
        visual.LocalRotation = Quaternion.Lerp(visual.LocalRotation, target, MathX.Clamp01(step * tuning.rotSpeed));
    }
}
