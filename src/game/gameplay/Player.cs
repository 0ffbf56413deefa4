using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>The runner character's root: the run's flags, its start, its end (win or loss) and its revive.</summary>
/// <remarks>Minimal for the level build; the finishing walk, animations and vibrations are filled in by the gameplay code.</remarks>
public class Player : CoreBehaviour
{
    public Transform? visualCont;

    public GenderManagerPlayer? genderManagerPlayer;

    [SerializeField]
    internal PickUpItemHandler? pickUpItemHandler;

    public MovePlayer? movePlayer;

    public WinHandler? winHandler;

    /// <summary>Raised on arrival in the win zone with the match percentage.</summary>
    public Action<int>? onWin;

    /// <summary>Raised when the run is lost.</summary>
    public Action? onLose;

    /// <summary>Raised for every collected currency item, with the running object's transform.</summary>
    public Action<Transform>? onWinCurrrency;

    private Vector3 revivePosition;
    private Quaternion reviveRotation = Quaternion.Identity;
    private bool hasRevivePoint;
    private float graceEndTime = float.NegativeInfinity;

    public bool Started { get; private set; }

    public bool isDie { get; private set; }

    public bool Win { get; private set; }

    /// <summary>True for a short while after a revive: hazards let the character through.</summary>
    public bool IsInGrace => Time.GameTime < graceEndTime;

    /// <summary>The object that runs along the track (the one carrying the mover).</summary>
    public Transform Runner => movePlayer is { } mover ? mover.Transform : Transform;

    protected override void Awake()
    {
        if (winHandler is not null)
        {
            winHandler.onWinZone += OnWin;
        }

        movePlayer?.Setup(this);
        genderManagerPlayer?.Setup(this, pickUpItemHandler);
    }

    /// <summary>Starts the run.</summary>
    public void Go()
    {
        movePlayer?.Go();
        Started = true;
    }

    /// <summary>Arrival in the win zone: computes the match percentage and raises <see cref="onWin"/>.</summary>
    public void OnWin(WinZone zone)
    {
        Win = true;
        winHandler?.WinZone();
        int prct = genderManagerPlayer is { goalGender: { } goal, curTypeGender: { } current } ? CoreDef.GetWinPrct(goal, current) : 0;
        genderManagerPlayer?.SetSpeed(0f);
        onWin?.Invoke(prct);
    }

    /// <summary>Ends the run as lost.</summary>
    public void OnLose()
    {
        isDie = true;
        genderManagerPlayer?.SetSpeed(0f);
        onLose?.Invoke();
    }

    /// <summary>Remembers the place a revive returns to: a little behind where the character is now, same heading.</summary>
    public void RememberRevivePoint()
    {
        Transform runner = Runner;
        revivePosition = runner.Position - (runner.Forward * CoreDef.player.reviveBackDistance);
        reviveRotation = runner.Rotation;
        hasRevivePoint = true;
    }

    /// <summary>Puts a lost character back behind the hazard, running again, with a short grace period.</summary>
    public void Revive()
    {
        if (hasRevivePoint)
        {
            Runner.SetPositionAndRotation(revivePosition, reviveRotation);
            hasRevivePoint = false;
        }

        isDie = false;
        graceEndTime = Time.GameTime + CoreDef.player.reviveGraceDuration;
    }

    public void SetSpeed(float speed) => genderManagerPlayer?.SetSpeed(speed);

    public void SetTriggerAnim(string id) => genderManagerPlayer?.SetTrigger(id);

    /// <summary>Reports a collected currency item at the running object.</summary>
    public void WinCurrency() => onWinCurrrency?.Invoke(Runner);
}
