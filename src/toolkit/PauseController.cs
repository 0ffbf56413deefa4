using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Pauses a play-through when the application goes to the background and resumes it, after a countdown if one is set.</summary>
/// <remarks>
/// States by (<see cref="Started"/>, <see cref="Paused"/>, <see cref="Resuming"/>): idle (false, false, false),
/// running (true, false, false), paused (true, true, false), resuming (true, true, true). The countdown runs on the
/// unscaled clock, so it goes on while the game's time scale is 0.
/// </remarks>
public sealed class PauseController : Behaviour
{
    [SerializeField]
    private bool pauseInEditor;

    [SerializeField]
    private int resumingCountdown;

    [SerializeField]
    private bool autoResume;

    private float resumingTime;

    /// <summary>Raised when play pauses.</summary>
    public event Action? onGamePaused;

    /// <summary>Raised when the resume countdown starts.</summary>
    public event Action? onGameResuming;

    /// <summary>Raised when play resumes.</summary>
    public event Action? onGameResumed;

    /// <summary>Also react to background and foreground in a development run.</summary>
    public bool PauseInEditor
    {
        get => pauseInEditor;
        set => pauseInEditor = value;
    }

    /// <summary>Seconds of countdown before play resumes; 0 or less resumes at once.</summary>
    public int ResumingCountdown
    {
        get => resumingCountdown;
        set => resumingCountdown = value;
    }

    /// <summary>Resume by itself when the application returns to the foreground.</summary>
    public bool AutoResume
    {
        get => autoResume;
        set => autoResume = value;
    }

    /// <summary>A play-through is running.</summary>
    public bool Started { get; private set; }

    /// <summary>Play is paused (also during the countdown).</summary>
    public bool Paused { get; private set; }

    /// <summary>The resume countdown runs.</summary>
    public bool Resuming { get; private set; }

    /// <summary>Real seconds left of the countdown, 0 once it has run out; meaningful only while <see cref="Resuming"/>.</summary>
    public float ResumingRemainingTime
    {
        get
        {
            float elapsed = Time.UnscaledTime - resumingTime;
            return elapsed <= resumingCountdown ? resumingCountdown - elapsed : 0f;
        }
    }

    public void StartGame()
    {
        Started = true;
        Paused = false;
        Resuming = false;
    }

    public void StopGame()
    {
        Started = false;
        Paused = false;
        Resuming = false;
    }

    /// <summary>Pauses a started play-through; a disabled controller does nothing.</summary>
    public void Pause()
    {
        if (!Enabled || !Started)
        {
            return;
        }

        Resuming = false;
        onGamePaused?.Invoke();
        Paused = true;
    }

    /// <summary>Starts the countdown, or resumes at once when there is none.</summary>
    public void Resume()
    {
        if (resumingCountdown > 0)
        {
            // The start is noted before listeners hear of it, so one that shows the countdown reads it whole.
            Resuming = true;
            resumingTime = Time.UnscaledTime;
            onGameResuming?.Invoke();
            return;
        }

        Resumed();
    }

    /// <summary>Ends the pause.</summary>
    public void Resumed()
    {
        Resuming = false;
        onGameResumed?.Invoke();
        Paused = false;
    }

    protected override void Update()
    {
        if (Resuming && Time.UnscaledTime - resumingTime > resumingCountdown)
        {
            Resumed();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!pauseInEditor && World.Application.IsEditor)
        {
            return;
        }

        if (paused)
        {
            if (!Paused && Started)
            {
                Pause();
            }
        }
        else if (Paused && Started && autoResume)
        {
            Resume();
        }
    }
}
