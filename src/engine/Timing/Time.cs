namespace MatchRunner.Engine.Timing;

/// <summary>The world's clocks: scaled game time, unscaled real time, and the fixed physics step.</summary>
/// <remarks>
/// Inside a physics step <see cref="DeltaTime"/> answers the fixed step and <see cref="GameTime"/> the fixed
/// clock, as game code written against a component engine expects.
/// The clocks are kept in double precision and the fixed clock is derived from the number of steps taken, so after
/// hours of play it still agrees with the scaled clock to within one step: a time taken from one clock can be
/// compared with the other. The float properties round those clocks for game code; code that subtracts times over
/// long sessions reads the double ones (a float second is only 1/256 s fine at ten hours).
/// </remarks>
public sealed class Time
{
    /// <summary>Fraction of a step by which a frame may fall short of a whole step and still take it, so rounding in
    /// the sum of frame times never delays a step by a frame.</summary>
    private const double StepRoundingAllowance = 1e-4;

    /// <summary>Frames whose delta is start-up rather than play: the first covers what ran before the loop, the
    /// second the first frame itself (every first-frame hook, the first draw).</summary>
    private const int StartUpFrames = 2;

    /// <summary>Length of one physics step in seconds; a value that is not finite and positive is ignored.</summary>
    /// <remarks>A new length applies from the fixed clock's present time on.</remarks>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value == _fixedDeltaTime)
            {
                return;
            }

            _fixedOrigin = FixedTimeAsDouble;
            _fixedStepsSinceOrigin = 0;
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Largest scaled step one frame may take; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most physics steps one frame may run before the backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Factor from real to game time; 0 pauses the game clock and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds since start (the fixed clock inside a physics step).</summary>
    public float GameTime => (float)GameTimeAsDouble;

    /// <summary><see cref="GameTime"/> in double precision.</summary>
    public double GameTimeAsDouble => InFixedStep ? FixedTimeAsDouble : _scaledTime;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public float ScaledTime => (float)_scaledTime;

    /// <summary><see cref="ScaledTime"/> in double precision.</summary>
    public double ScaledTimeAsDouble => _scaledTime;

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary><see cref="FixedTime"/> in double precision.</summary>
    public double FixedTimeAsDouble => _fixedOrigin + (_fixedStepsSinceOrigin * (double)_fixedDeltaTime);

    /// <summary>Real seconds since start, not affected by the time scale.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary><see cref="UnscaledTime"/> in double precision.</summary>
    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames started so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frame rate the window should aim for; -1 means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Physics steps dropped because a frame of play needed more than the cap allows.</summary>
    /// <remarks>Steps skipped over the start-up stall are not counted: that stall is loading, not a slow frame.</remarks>
    public long DroppedFixedSteps { get; private set; }

    private float _fixedDeltaTime = 0.02f;
    private float _timeScale = 1f;
    private float _deltaTime;
    private double _scaledTime;
    private double _unscaledTime;
    private double _fixedOrigin;
    private long _fixedStepsSinceOrigin;

    /// <summary>Starts a frame of <paramref name="realDelta"/> seconds and returns how many physics steps it owes.</summary>
    /// <remarks>Steps beyond <see cref="MaximumFixedStepsPerFrame"/> are skipped: the fixed clock jumps over them, so
    /// it stays with the scaled clock instead of falling behind.</remarks>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        _deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _scaledTime += _deltaTime;

        double owed = Math.Floor(((_scaledTime - FixedTimeAsDouble) / _fixedDeltaTime) + StepRoundingAllowance);
        if (owed <= 0)
        {
            return 0;
        }

        int cap = Math.Max(0, MaximumFixedStepsPerFrame);
        if (owed <= cap)
        {
            return (int)owed;
        }

        long dropped = (long)owed - cap;
        _fixedStepsSinceOrigin += dropped;
        if (FrameCount > StartUpFrames)
        {
            DroppedFixedSteps += dropped;
        }

        return cap;
    }

    internal void AdvanceFixed() => _fixedStepsSinceOrigin++;
}
