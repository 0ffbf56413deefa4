namespace MatchRunner.Engine.Core;

public sealed partial class World
{
    private bool _warnedDroppedSteps;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    /// <remarks>
    /// The world is current on this thread for the whole frame (see <see cref="Current"/>).
    /// Order: clocks; input (read once); for each owed physics step: pending starts, FixedUpdate, physics and
    /// trigger contacts, routines waiting for the step; pending starts; Update; routines waiting for a frame, a
    /// time or a condition; LateUpdate; render; routines waiting for the end of the frame; destructions.
    /// A stall longer than <see cref="Timing.Time.MaximumDeltaTime"/> is cut, and physics steps beyond the cap are
    /// dropped (logged once) so a slow frame never spirals.
    /// </remarks>
    public void Step(float realDelta)
    {
        using CurrentWorldScope scope = MakeCurrent();
        long droppedBefore = Time.DroppedFixedSteps;
        int fixedSteps = Time.BeginFrame(realDelta);
        if (Time.DroppedFixedSteps != droppedBefore && !_warnedDroppedSteps)
        {
            _warnedDroppedSteps = true;
            Log.Warning("frame too slow: physics steps dropped to catch up");
        }

        try
        {
            Input.BeginFrame();
        }
        catch (Exception exception)
        {
            Input.ClearFrame();
            Log.Exception(exception);
        }

        for (int step = 0; step < fixedSteps; step++)
        {
            RunPendingStarts();
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            for (int i = 0, n = _fixedUpdate.Count; i < n; i++)
            {
                if (_fixedUpdate[i] is { Started: true } b)
                {
                    Invoke(b, static x => x.CallFixedUpdate());
                }
            }

            Physics.Step();
            Routines.ResumeAfterFixedStep();
            Time.InFixedStep = false;
        }

        RunPendingStarts();
        for (int i = 0, n = _update.Count; i < n; i++)
        {
            if (_update[i] is { Started: true } b)
            {
                Invoke(b, static x => x.CallUpdate());
            }
        }

        Routines.ResumeAfterUpdate();

        for (int i = 0, n = _lateUpdate.Count; i < n; i++)
        {
            if (_lateUpdate[i] is { Started: true } b)
            {
                Invoke(b, static x => x.CallLateUpdate());
            }
        }

        Render?.Invoke();
        Routines.ResumeAtEndOfFrame();
        FlushDestroyed();

        _start.Compact();
        _update.Compact();
        _fixedUpdate.Compact();
        _lateUpdate.Compact();
        Routines.Compact();
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < _start.Count; i++)
        {
            if (_start[i] is not { } b)
            {
                continue;
            }

            _start.Remove(b);
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            Invoke(b, static x => x.CallStart());
        }

        _start.Compact();
    }
}
