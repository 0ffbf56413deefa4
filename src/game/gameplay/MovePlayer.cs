using MatchRunner.Engine.Core;

/// <summary>Drives the character along the track; minimal for the level build (the run itself is gameplay code).</summary>
public class MovePlayer : CoreBehaviour
{
    public SwerveXInputHandler? swerveInput;

    public SceneObject? toMove;

    /// <summary>Multiplier on the forward and lateral speeds.</summary>
    public float speedRatio = 1f;

    public Player? player;

    public bool isTurn;

    public Section? curSectionTurn;

    public float curStartYTurn;

    /// <summary>Forward speed in units per second; 0 until the run starts.</summary>
    public float curSpeed { get; private set; }

    /// <summary>True while the running axis is world z, false while it is world x.</summary>
    public bool verti { get; private set; } = true;

    public void Setup(Player p) => player = p;

    public void Go() => curSpeed = CoreDef.player.RunningSpeed * speedRatio;

    /// <summary>Ends the turn being crossed; the running axis swaps.</summary>
    public void EndTurn()
    {
        isTurn = false;
        curSectionTurn = null;
        verti = !verti;
    }
}
