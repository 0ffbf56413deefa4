using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Timing;

/// <summary>Keeps a world's routines and resumes each at the point of the frame it waits for.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    /// <summary>Routines started without a handle that are over, kept to run the next such body.</summary>
    private readonly Stack<Routine> _spare = [];

    internal RoutineScheduler(Time time, Log log)
    {
        Time = time;
        Log = log;
    }

    internal Time Time { get; }

    internal Log Log { get; }

    /// <summary>Routines not yet finished.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Routine r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body, reusable: false);
        TryStart(routine);
        return routine;
    }

    /// <summary>Starts a routine no caller keeps a handle to, so its bookkeeping can run another body once it is over.</summary>
    internal void StartReusable(Behaviour owner, IEnumerator body)
    {
        Routine routine;
        if (_spare.TryPop(out Routine? spare))
        {
            routine = spare;
            routine.Begin(owner, body);
        }
        else
        {
            routine = new Routine(this, owner, body, reusable: true);
        }

        if (!TryStart(routine))
        {
            Keep(routine);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (Routine r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Stops every routine owned by a behaviour of <paramref name="sceneObject"/>.</summary>
    internal void StopAllOn(SceneObject sceneObject)
    {
        foreach (Routine r in _routines)
        {
            if (ReferenceEquals(r.Owner.SceneObject, sceneObject))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting for a frame, a time or a condition (after the frame's updates).</summary>
    internal void ResumeAfterUpdate()
    {
        int frame = Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone)
            {
                continue;
            }

            bool due = r.Wait switch
            {
                WaitKind.NextFrame => frame >= r.WaitFrame,
                WaitKind.ScaledTime => frame >= r.WaitFrame && Time.ScaledTimeAsDouble >= r.WaitUntilTime,
                WaitKind.RealTime => frame >= r.WaitFrame && Time.UnscaledTimeAsDouble >= r.WaitUntilTime,
                WaitKind.Condition => Check(r),
                WaitKind.Routine => r.WaitRoutine is null || r.WaitRoutine.IsDone,
                _ => false,
            };
            if (due)
            {
                r.Resume();
            }
        }
    }

    internal void ResumeAfterFixedStep() => ResumeKind(WaitKind.FixedUpdate);

    internal void ResumeAtEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    /// <summary>Forgets finished routines, keeping those started without a handle for the next such body.</summary>
    internal void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone)
            {
                _routines[kept++] = r;
            }
            else if (r.Reusable)
            {
                Keep(r);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <summary>Runs the routine up to its first wait; false, with the routine stopped, when its owner cannot run one.</summary>
    private bool TryStart(Routine routine)
    {
        Behaviour owner = routine.Owner;
        if (!owner.SceneObject.ActiveInHierarchy || !owner.IsAlive)
        {
            Log.Warning($"routine not started: '{owner.Name}' is inactive or destroyed", owner);
            routine.Stop();
            return false;
        }

        _routines.Add(routine);
        routine.Resume();
        return true;
    }

    private void Keep(Routine routine)
    {
        routine.Release();
        _spare.Push(routine);
    }

    private void ResumeKind(WaitKind kind)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && r.Wait == kind)
            {
                r.Resume();
            }
        }
    }

    private bool Check(Routine r)
    {
        try
        {
            return r.WaitCondition?.Invoke() ?? true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, r.Owner);
            r.Stop();
            return false;
        }
    }
}
