using System.Collections;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Timing;

/// <summary>A running routine: an enumerator resumed by the frame loop whenever what it waits for happens.</summary>
/// <remarks>
/// Yielding an <see cref="IEnumerator"/> runs it as a nested routine at once and resumes the outer one when it ends;
/// yielding another <see cref="Routine"/> waits for it to finish. The running enumerator is kept apart from those it
/// nests in, whose stack is made only when a routine first nests one: most never do, and a level starts many routines.
/// </remarks>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;

    /// <summary>The enumerator running now: the body, or the innermost nested one; null once done.</summary>
    private IEnumerator? _running;

    /// <summary>The enumerators waiting for the nested ones above them to end, innermost on top.</summary>
    private Stack<IEnumerator>? _outer;

    /// <summary>The body, when it wants to hear that the routine is over.</summary>
    private IRoutineOverListener? _overListener;

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator body, bool reusable)
    {
        _scheduler = scheduler;
        Reusable = reusable;
        Owner = owner;
        Begin(owner, body);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>Started without handing out a handle, so the scheduler may run another body in it once it is over.</summary>
    internal bool Reusable { get; }

    /// <summary>True once the routine has ended, been stopped or thrown.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal int WaitFrame { get; private set; }

    internal Func<bool>? WaitCondition { get; private set; }

    internal Routine? WaitRoutine { get; private set; }

    /// <summary>Ends the routine; it is never resumed again.</summary>
    public void Stop()
    {
        bool wasRunning = !IsDone;
        IsDone = true;
        _running = null;
        _outer?.Clear();
        WaitCondition = null;
        WaitRoutine = null;
        if (wasRunning && _overListener is { } listener)
        {
            _overListener = null;
            listener.OnRoutineOver();
        }
    }

    /// <summary>Sets the routine up to run <paramref name="body"/> from its start, as a new routine would.</summary>
    internal void Begin(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _running = body;
        _overListener = body as IRoutineOverListener;
        _outer?.Clear();
        IsDone = false;
        Wait = WaitKind.NextFrame;
        WaitUntilTime = 0d;
        WaitFrame = 0;
        WaitCondition = null;
        WaitRoutine = null;
    }

    /// <summary>Lets go of the last body, so a routine kept for reuse holds on to no enumerator.</summary>
    internal void Release()
    {
        _running = null;
        _overListener = null;
    }

    /// <summary>Runs the routine until it next waits or ends.</summary>
    internal void Resume()
    {
        Time time = _scheduler.Time;
        while (!IsDone)
        {
            IEnumerator top = _running!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                _scheduler.Log.Exception(exception, Owner);
                Stop();
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (_outer is not { Count: > 0 })
                {
                    Stop();
                    return;
                }

                _running = _outer.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    SetWait(WaitKind.NextFrame);
                    WaitFrame = time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _running = nested;
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    SetWait(WaitKind.Routine);
                    WaitRoutine = other;
                    return;
                case WaitForSeconds seconds:
                    SetWait(WaitKind.ScaledTime);
                    WaitUntilTime = time.GameTimeAsDouble + seconds.Seconds;
                    WaitFrame = time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime realtime:
                    SetWait(WaitKind.RealTime);
                    WaitUntilTime = time.UnscaledTimeAsDouble + realtime.Seconds;
                    WaitFrame = time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    SetWait(WaitKind.EndOfFrame);
                    return;
                case WaitForFixedUpdate:
                    SetWait(WaitKind.FixedUpdate);
                    return;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        continue;
                    }

                    SetWait(WaitKind.Condition);
                    WaitCondition = until.Condition;
                    return;
                default:
                    SetWait(WaitKind.NextFrame);
                    WaitFrame = time.FrameCount + 1;
                    return;
            }
        }
    }

    private void SetWait(WaitKind kind)
    {
        Wait = kind;
        WaitCondition = null;
        WaitRoutine = null;
    }
}

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Condition,
    Routine,
}
