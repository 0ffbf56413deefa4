using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

/// <summary>Moves the camera rig after the character (or the soul mate once won) and takes over the character's heading.</summary>
/// <remarks>The framing itself is animated on the rig by the "Reset", "Go", "Win" and "GameOver" triggers. Once the
/// other target takes over, the rig keeps the heading the character had then: the character's little turns on its
/// way onto the finish mark would otherwise swing the whole view.</remarks>
public class CamController : Behaviour
{
    public Camera? cam;

    [SerializeField]
    internal float smoothTime = 0.2f;

    [SerializeField]
    internal float smoothTimeWin = 0.2f;

    [SerializeField]
    internal bool followTargetOnX;

    [SerializeField]
    internal Animator? anim;

    private Vector3 posVelocity;

    /// <summary>The followed character.</summary>
    public Player? followTarget { get; private set; }

    /// <summary>A target that takes over from the character (the soul mate once the level is won).</summary>
    public SceneObject? otherTarget { get; private set; }

    /// <summary>Snaps the rig onto the character at the start of a level's warm-up.</summary>
    public void Warmup()
    {
        if (followTarget is not null && followTarget.IsAlive)
        {
            Transform.Position = followTarget.Transform.Position;
        }

        otherTarget = null;
        anim?.SetTrigger("Reset");
    }

    public void Go() => anim?.SetTrigger("Go");

    public void Win(bool best) => anim?.SetTrigger("Win");

    public void GameOver() => anim?.SetTrigger("GameOver");

    public void SetTarget(Player target) => followTarget = target;

    public void SetOtherTarget(SceneObject? target) => otherTarget = target;

    protected override void FixedUpdate()
    {
        bool hasFollow = followTarget is not null && followTarget.IsAlive;
        bool hasOther = otherTarget is not null && otherTarget.IsAlive;
        if (!hasFollow && !hasOther)
        {
            return;
        }

        Transform? target = hasOther ? otherTarget!.Transform : followTarget!.movePlayer?.toMove?.Transform;
        if (target is null)
        {
            return;
        }

        Vector3 goal = target.Position;
        if (!followTargetOnX)
        {
            goal.X = 0f;
        }

        float time = hasOther ? smoothTimeWin : smoothTime;
        Transform.Position = MathX.SmoothDamp(Transform.Position, goal, ref posVelocity, time, float.PositiveInfinity, Time.DeltaTime);
        if (hasFollow && !hasOther)
        {
            Transform.Rotation = followTarget!.Transform.Rotation;
        }
    }
}
