using System.Collections;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Timing;

/// <summary>A running routine: an enumerator resumed by the frame loop whenever what it waits for happens.</summary>
/// <remarks>
/// Yielding an <see cref="IEnumerator"/> runs it as a nested routine at once and resumes the outer one when it ends;
/// yielding another <see cref="Routine"/> waits for it to finish.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly RoutineScheduler _scheduler;

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator body)
    {
        _scheduler = scheduler;
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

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
        IsDone = true;
        _stack.Clear();
        WaitCondition = null;
        WaitRoutine = null;
    }

    /// <summary>Runs the routine until it next waits or ends.</summary>
    internal void Resume()
    {
        Time time = _scheduler.Time;
        while (!IsDone)
        {
            IEnumerator top = _stack.Peek();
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
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    SetWait(WaitKind.NextFrame);
                    WaitFrame = time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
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
