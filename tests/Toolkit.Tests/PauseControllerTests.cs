/*
 * Checks the pause controller's states and the order of its events. The constructor attaches one
 * controller to a fresh world, turns on auto resume, records each event by name in a shared list
 * and steps one frame, so every test begins with a controller that is running but has no started
 * game. Tests then drive it directly through Pause and Resume or through the world's application
 * pause signal, and compare the event list and the three flags.
 */
using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Tests;

public sealed class PauseControllerTests
{
    /// <summary>
    /// A quarter of a second is exact in binary floating point, so the countdown values can be
    /// compared without a tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly World _world = new();
    private readonly List<string> _events = [];
    private readonly PauseController _pause;

    public PauseControllerTests()
    {
        _pause = _world.CreateObject("pause").AddComponent<PauseController>();
        _pause.AutoResume = true;
        _pause.onGamePaused += () => _events.Add("paused");
        _pause.onGameResuming += () => _events.Add("resuming");
        _pause.onGameResumed += () => _events.Add("resumed");
        _world.Step(Frame);
    }

    /// <summary>
    /// The flags are compared together because they overlap: during a countdown the game is still
    /// Paused while Resuming is also true.
    /// </summary>
    private (bool Started, bool Paused, bool Resuming) Flags => (_pause.Started, _pause.Paused, _pause.Resuming);

    [Fact]
    public void Back_from_the_background_a_countdown_runs_on_real_time_and_resumes_after_it_has_passed()
    {
        _pause.ResumingCountdown = 3;
        _pause.StartGame();
        // With game time frozen, a countdown that used scaled time would stay at 3 for good.
        _world.Time.TimeScale = 0f;

        _world.SendApplicationPause(true);
        _world.SendApplicationPause(false);
        Assert.Equal(["paused", "resuming"], _events);
        Assert.Equal((true, true, true), Flags);
        Assert.Equal(3f, _pause.ResumingRemainingTime);

        var remaining = new List<float>();
        // Twelve frames of 0.25 s make exactly 3 s, which brings the remaining time to 0 but does
        // not yet resume.
        for (int frame = 0; frame < 12; frame++)
        {
            _world.Step(Frame);
            remaining.Add(_pause.ResumingRemainingTime);
        }

        // Exactly 3 s have passed: not more than the countdown yet.
        Assert.Equal(["paused", "resuming"], _events);
        Assert.Equal([2.75f, 2.5f, 2.25f, 2f, 1.75f, 1.5f, 1.25f, 1f, 0.75f, 0.5f, 0.25f, 0f], remaining);

        // The thirteenth frame takes the elapsed time to 3.25 s, past the countdown, and play
        // resumes.
        _world.Step(Frame);
        Assert.Equal(["paused", "resuming", "resumed"], _events);
        Assert.Equal((true, false, false), Flags);
    }

    [Fact]
    public void A_listener_told_that_the_countdown_starts_reads_the_whole_countdown_left()
    {
        _pause.ResumingCountdown = 3;
        _pause.StartGame();
        _pause.Pause();
        // A frame passes between pause and resume, so a countdown measured from the pause would
        // read 2.75 here and not 3.
        _world.Step(Frame);
        // A value no countdown can produce, so the test also fails if the listener is not called.
        float remainingWhenTold = -1f;
        _pause.onGameResuming += () => remainingWhenTold = _pause.ResumingRemainingTime;

        _pause.Resume();

        Assert.Equal(3f, remainingWhenTold);
    }

    [Fact]
    public void Without_a_countdown_resume_is_at_once_and_never_announced_as_resuming()
    {
        _pause.StartGame();
        _pause.Pause();
        _pause.Resume();

        Assert.Equal(["paused", "resumed"], _events);
        Assert.Equal((true, false, false), Flags);
    }

    [Fact]
    public void Without_a_started_game_the_background_raises_nothing()
    {
        _world.SendApplicationPause(true);
        _world.SendApplicationPause(false);
        // A direct Pause is ignored too, since StartGame has not been called.
        _pause.Pause();

        Assert.Empty(_events);
        Assert.Equal((false, false, false), Flags);
    }

    [Fact]
    public void Pausing_during_the_countdown_goes_back_to_paused_and_the_countdown_no_longer_ends_it()
    {
        _pause.ResumingCountdown = 1;
        _pause.StartGame();
        _pause.Pause();
        _pause.Resume();
        _pause.Pause();
        // Eight frames are 2 s, twice the countdown, so a countdown that survived the second pause
        // would have raised "resumed" by now.
        for (int frame = 0; frame < 8; frame++)
        {
            _world.Step(Frame);
        }

        Assert.Equal(["paused", "resuming", "paused"], _events);
        Assert.Equal((true, true, false), Flags);
    }

    /// <summary>
    /// PauseInEditor matters only when the application reports that it runs in the editor; outside
    /// it the background pauses regardless.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void In_a_development_run_the_background_pauses_only_when_asked_to(bool editor, bool pauseInEditor, bool pauses)
    {
        _world.Application.IsEditor = editor;
        _pause.PauseInEditor = pauseInEditor;
        _pause.StartGame();

        _world.SendApplicationPause(true);

        Assert.Equal(pauses, _pause.Paused);
    }

    [Fact]
    public void A_disabled_controller_does_not_pause_and_a_second_background_does_not_pause_again()
    {
        _pause.StartGame();
        _pause.Enabled = false;
        _pause.Pause();
        Assert.Empty(_events);

        _pause.Enabled = true;
        _world.SendApplicationPause(true);
        // Play is already paused, so the second signal must not add another "paused" event.
        _world.SendApplicationPause(true);
        Assert.Equal(["paused"], _events);
    }

    [Fact]
    public void Without_auto_resume_the_foreground_leaves_play_paused_until_stopped()
    {
        _pause.AutoResume = false;
        _pause.StartGame();
        _world.SendApplicationPause(true);
        _world.SendApplicationPause(false);
        Assert.Equal((true, true, false), Flags);

        // StopGame clears the paused state without raising "resumed", so listeners cannot rely on
        // that event to learn that a pause is over.
        _pause.StopGame();
        Assert.Equal((false, false, false), Flags);
        Assert.Equal(["paused"], _events);
    }
}
