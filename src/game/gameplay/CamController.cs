using MatchRunner.Engine.Core;

/// <summary>Moves the camera rig after the character; minimal for the level build (framing is gameplay code).</summary>
public class CamController : Behaviour
{
    public Player? followTarget;

    public SceneObject? otherTarget;

    /// <summary>Snaps the rig onto the followed character and forgets the other target.</summary>
    public void Warmup()
    {
        if (followTarget is { IsAlive: true } target)
        {
            Transform.Position = target.Transform.Position;
        }

        otherTarget = null;
    }

    public void Go()
    {
    }

    public void Win(bool best)
    {
        _ = best;
    }

    public void GameOver()
    {
    }

    public void SetTarget(Player target) => followTarget = target;

    public void SetOtherTarget(SceneObject target) => otherTarget = target;
}
