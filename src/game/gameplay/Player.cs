using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using Velto.Toolkit.Vibration;

/// <summary>The runner character: wires its parts together, starts the run and carries out its end, won or lost.</summary>
/// <remarks>A new character is created for every level, so its flags are never reset.</remarks>
[SuppressMessage("Naming", "CA1708", Justification = "The callbacks onWin/onLose and the handlers OnWin/OnLose are the game's own names.")]
public class Player : CoreBehaviour
{
    /// <summary>Match percentage from which the character and the soul mate cheer instead of sulking.</summary>
    public const int HappyMatchPercent = 50;

    private const float FinishTurnDuration = 0.3f;
    private const float FinishWalkDuration = 0.5f;

    public Transform? visualCont;

    public GenderManagerPlayer? genderManagerPlayer;

    [SerializeField]
    internal PickUpItemHandler? pickUpItemHandler;

    [SerializeField]
    internal PlayerGauge? playerGauge;

    public MovePlayer? movePlayer;

    public WinHandler? winHandler;

    [SerializeField]
    internal MoveToPosition? moveToPosition;

    [SerializeField]
    internal MoveToRotation? moveToRotation;

    /// <summary>Raised on arrival in the win zone with the match percentage (0..100), whatever its value.</summary>
    public Action<int>? onWin;

    /// <summary>Raised when the run is lost.</summary>
    public Action? onLose;

    /// <summary>Raised for every currency item collected, with the running object's transform.</summary>
    public Action<Transform>? onWinCurrrency;

    private WinZone? _winZone;
    private Vector3 _revivePosition;
    private Quaternion _reviveRotation = Quaternion.Identity;
    private bool _hasRevivePoint;
    private double _graceEndTime = double.NegativeInfinity;
    private Action? _turnToEndMark;
    private Action? _walkDone;

    public bool Started { get; private set; }

    public bool isDie { get; private set; }

    public bool Win { get; private set; }

    /// <summary>True for a short while after a revive: hazards let the character through.</summary>
    public bool IsInGrace => Time.GameTimeAsDouble < _graceEndTime;

    /// <summary>The object that runs along the track (the one carrying the mover).</summary>
    public Transform Runner => movePlayer is { } mover ? mover.Transform : Transform;

    protected override void Awake()
    {
        _turnToEndMark = WalkToEndMark;
        _walkDone = TurnLikeEndMark;
        if (winHandler is not null)
        {
            winHandler.onWinZone += OnWin;
        }

        movePlayer?.Setup(this);
        genderManagerPlayer?.Setup(this, pickUpItemHandler, playerGauge);
    }

    /// <summary>Starts the run.</summary>
    public void Go()
    {
        movePlayer?.Go();
        Started = true;
    }

    /// <summary>Ends the run in the win zone: percentage, reactions, then the short walk onto the zone's end mark.</summary>
    public void OnWin(WinZone zone)
    {
        _winZone = zone;
        Win = true;
        winHandler?.WinZone();
        playerGauge?.ActiveGauge(false);
        int p = 0;
        if (genderManagerPlayer is { goalGender: { } goal, curTypeGender: { } current })
        {
            p = CoreDef.GetWinPrct(goal, current);
        }

        genderManagerPlayer?.SetSpeed(0f);
        genderManagerPlayer?.SetTrigger(p < HappyMatchPercent ? "Lose" : "Win");
        movePlayer?.FoldSwerveIntoRun();
        onWin?.Invoke(p);
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.BIG);

        if (zone.endPosition is null || moveToRotation is null)
        {
            return;
        }

        Vector3 look = zone.endPosition.Position - Transform.Position;
        moveToRotation.StartMove(MathX.LookRotation(look, Vector3.UnitY), FinishTurnDuration, _turnToEndMark);
    }

    /// <summary>Ends the run as lost.</summary>
    public void OnLose()
    {
        if (isDie || Win)
        {
            return;
        }

        isDie = true;
        genderManagerPlayer?.SetSpeed(0f);
        genderManagerPlayer?.SetTrigger("Lose");
        playerGauge?.ActiveGauge(false);
        onLose?.Invoke();
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.BIG);
    }

    /// <summary>Remembers the place a revive returns to: a little behind where the character is now, same heading.</summary>
    public void RememberRevivePoint()
    {
        Transform runner = Runner;
        _revivePosition = runner.Position - (runner.Forward * CoreDef.player.reviveBackDistance);
        _reviveRotation = runner.Rotation;
        _hasRevivePoint = true;
    }

    /// <summary>Puts a lost character back behind the hazard, running again, with a short grace period.</summary>
    public void Revive()
    {
        if (_hasRevivePoint)
        {
            Runner.SetPositionAndRotation(_revivePosition, _reviveRotation);
            _hasRevivePoint = false;
        }

        isDie = false;
        _graceEndTime = Time.GameTimeAsDouble + CoreDef.player.reviveGraceDuration;
        playerGauge?.ActiveGauge(true);
        genderManagerPlayer?.SetTrigger("Revive");
        movePlayer?.Revived();
    }

    /// <summary>Forwards the measured speed to the animators' "Speed".</summary>
    public void SetSpeed(float speed) => genderManagerPlayer?.SetSpeed(speed);

    /// <summary>Fires an animator trigger on every model of the character.</summary>
    public void SetTriggerAnim(string id) => genderManagerPlayer?.SetTrigger(id);

    /// <summary>Reports a collected currency item at the running object's place.</summary>
    public void WinCurrency() => onWinCurrrency?.Invoke(Runner);

    private void WalkToEndMark()
    {
        if (_winZone?.endPosition is { } mark && moveToPosition is not null)
        {
            moveToPosition.StartMove(mark.Position, FinishWalkDuration, _walkDone);
        }
    }

    private void TurnLikeEndMark()
    {
        if (_winZone?.endPosition is { } mark && moveToRotation is not null)
        {
            moveToRotation.StartMove(mark.Rotation, FinishTurnDuration, null);
        }
    }
}
