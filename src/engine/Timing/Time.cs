namespace MatchRunner.Engine.Timing;

/// <summary>The world's clocks: scaled game time, unscaled real time, and the fixed physics step.</summary>
/// <remarks>
/// Inside a physics step <see cref="DeltaTime"/> answers the fixed step and <see cref="GameTime"/> the fixed
/// clock, as game code written against a component engine expects.
/// </remarks>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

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
    public float GameTime => InFixedStep ? FixedTime : ScaledTime;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public float ScaledTime { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Real seconds since start, not affected by the time scale.</summary>
    public float UnscaledTime { get; private set; }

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

    /// <summary>Physics steps dropped because a frame needed more than the cap allows.</summary>
    public long DroppedFixedSteps { get; private set; }

    private float _timeScale = 1f;
    private float _deltaTime;
    private float _accumulator;

    /// <summary>Starts a frame of <paramref name="realDelta"/> seconds and returns how many physics steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        ScaledTime += _deltaTime;

        _accumulator += _deltaTime;
        int steps = (int)MathF.Floor(_accumulator / FixedDeltaTime + 1e-4f);
        if (steps > MaximumFixedStepsPerFrame)
        {
            DroppedFixedSteps += steps - MaximumFixedStepsPerFrame;
            steps = MaximumFixedStepsPerFrame;
            _accumulator = 0f;
        }
        else
        {
            _accumulator = MathF.Max(0f, _accumulator - steps * FixedDeltaTime);
        }

        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
