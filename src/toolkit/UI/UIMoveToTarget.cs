using System.Collections;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Timing;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit.UI;

/// <summary>Moves its interface element onto a target element along two curves, then reports the arrival and,
/// when asked, goes back to its pool.</summary>
/// <remarks>
/// Each start runs its own routine; only deactivating or destroying the element stops them. The target's local
/// position and the element's anchored position are taken to share one space (siblings under one parent, say).
/// A pooled element flies again and again, so the moves it starts are kept and run again once their routine has
/// ended or been stopped.
/// </remarks>
public partial class UIMoveToTarget : Behaviour, PooledObjectListener
{
    public RectTransform? target;

    /// <summary>Game-time wait before the move.</summary>
    public float initialDelay;

    public float animDuration;

    /// <summary>Horizontal progress, 0 at the start and 1 at the target, over normalised time.</summary>
    public AnimationCurve xCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Vertical progress, likewise.</summary>
    public AnimationCurve yCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool autoStart = true;

    /// <summary>Release the element on arrival: back to its pool when it came from one, destroyed otherwise.</summary>
    public bool destroyOnEnd;

    [SerializeField]
    private RectTransform? rectTransform;

    private readonly List<MoveRun> _runs = [];
    private WaitForSeconds? _delayWait;
    private bool _warnedNoTarget;

    /// <summary>Raised on every arrival.</summary>
    public event Action? onMoveDone;

    /// <summary>Starts one more move routine.</summary>
    public void StartMove()
    {
        MoveRun run = FreeRun();
        run.Restart();
        RunCoroutine(run);
    }

    /// <summary>A new move routine, for a caller that runs it itself: the end of this frame, the delay, then one step
    /// per frame until the duration has run out.</summary>
    public IEnumerator MoveAnim() => new MoveRun(this);

    public void OnRelease()
    {
    }

    public void OnReset()
    {
    }

    protected override void OnEnable() => StartMove();

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        if (autoStart)
        {
            StartMove();
        }
    }

    /// <summary>A kept move whose routine is over, or a new one.</summary>
    private MoveRun FreeRun()
    {
        foreach (MoveRun run in _runs)
        {
            if (run.IsFree)
            {
                return run;
            }
        }

        var added = new MoveRun(this);
        _runs.Add(added);
        return added;
    }

    /// <summary>The delay's wait, made again only when the delay changes, so repeated flights reuse it.</summary>
    private WaitForSeconds DelayWait()
    {
        if (_delayWait is null || _delayWait.Seconds != initialDelay)
        {
            _delayWait = new WaitForSeconds(initialDelay);
        }

        return _delayWait;
    }

    /// <summary>An element without a target arrives at once, so a pooled one still goes back; said once per element.</summary>
    private void WarnNoTarget()
    {
        if (!_warnedNoTarget)
        {
            _warnedNoTarget = true;
            Log.Warning($"'{Name}' has no target to move to; it arrives where it is", this);
        }
    }
}
