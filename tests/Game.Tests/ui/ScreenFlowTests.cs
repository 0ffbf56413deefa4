/*
 * Checks which screen follows each game event, including the delayed victory screen and a root
 * that lacks one of its references. The flow cases are written as short step strings, which Play
 * turns into button presses and direct calls on the core and the controller. The victory tests
 * step a chosen number of frames instead of settling, because they look at moments within the
 * wait.
 */
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.ui;

/// <summary>Which screen each game event brings up, played through the screens' buttons.</summary>
public sealed class ScreenFlowTests
{
    /// <summary>Plays <paramref name="steps"/> (space-separated) from the main menu.</summary>
    private static void Play(ScreensFixture run, string steps)
    {
        // Dropping empty entries makes an empty string mean no steps at all, which is how the
        // first case checks the opening screen.
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "play":
                    run.Press("Play Button");
                    break;
                case "lose":
                    run.Core.GameOver();
                    break;
                case "revive":
                    run.Core.Revive();
                    break;
                case "win":
                    run.Core.Win(100);
                    break;
                case "exit":
                    run.Controller.Quit();
                    break;
                default:
                    // A misspelt step fails the test instead of being skipped unnoticed.
                    throw new ArgumentException("unknown step " + step, nameof(steps));
            }

            // Each step comes to rest before the next, so a win has reached its victory screen
            // before an exit follows.
            run.Settle();
        }
    }

    [Theory]
    [InlineData("", "Main Menu")]
    [InlineData("play", "Core Game")]
    [InlineData("play lose", "Game Over")]
    [InlineData("play lose revive", "Core Game")]
    [InlineData("play lose exit", "Main Menu")]
    [InlineData("play win", "Victory")]
    [InlineData("play win exit", "Main Menu")]
    [InlineData("play win exit play", "Core Game")]
    public void Each_event_shows_its_screen_and_hides_every_other(string steps, string screen)
    {
        var run = new ScreensFixture();

        Play(run, steps);

        Assert.Equal([screen], run.Shown);
    }

    [Fact]
    public void At_start_up_the_main_menu_is_shown_by_the_exit_event_and_again_at_the_first_frame()
    {
        // Each showing of the menu asks for the consent banner, so the banner calls count the
        // showings: the default menu, the exit event and the first frame make 3.
        var run = new ScreensFixture();

        // The menus' controller shows it first, as its default menu, when the interface is created.
        Assert.Equal(3, run.Brolt.Calls.Count(c => c == "ShowGDPRBanner"));
        Assert.Equal(["Main Menu"], run.Shown);

        run.Press("Play Button");
        run.Settle();

        Assert.Equal(["Core Game"], run.Shown);
    }

    /// <summary>
    /// Even a wait of 0 needs one frame before the screen appears. For a wait of 1 second, 55
    /// frames are too few and 65 are enough, which leaves some slack around the exact frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(0f, 1, true)]
    [InlineData(1f, 55, false)]
    [InlineData(1f, 65, true)]
    public void A_cleared_level_hides_everything_at_once_and_shows_the_victory_screen_after_its_wait(float wait, int frames, bool victoryShown)
    {
        var run = new ScreensFixture(timeBeforeAppearWin: wait);
        run.Press("Play Button");

        run.Core.Win(100);
        run.Frames(frames);

        Assert.Equal(victoryShown ? ["Victory"] : [], run.Open);
    }

    [Fact]
    public void The_victory_wait_runs_on_game_time()
    {
        var run = new ScreensFixture(timeBeforeAppearWin: 0.5f);
        run.Press("Play Button");
        run.Core.Win(100);

        // With time stopped, 60 frames must not use up any of the half second. Only the 35 frames
        // after time restarts may bring the screen up.
        run.World.Time.TimeScale = 0f;
        run.Frames(60);
        Assert.Empty(run.Shown);

        run.World.Time.TimeScale = 1f;
        run.Frames(35);
        Assert.Equal(["Victory"], run.Shown);
    }

    [Fact]
    public void Leaving_for_the_main_menu_during_the_victory_wait_calls_the_victory_screen_off()
    {
        var run = new ScreensFixture(timeBeforeAppearWin: 1f);
        run.Press("Play Button");
        run.Core.Win(100);
        // Ten frames fall well inside the one-second wait. The 90 after leaving run past its end,
        // so a victory screen that was still pending would show itself.
        run.Frames(10);

        run.Controller.DebugNextLevel();
        run.Frames(90);

        Assert.Equal(["Main Menu"], run.Shown);
    }

    [Fact]
    public void The_back_key_on_the_main_menu_changes_nothing()
    {
        var run = new ScreensFixture();
        // Comparing with this same state object shows that the back key neither started a game nor
        // changed the state.
        GameStateType warmup = run.Core.GameStateMachine.CurrentState!;

        run.Back();
        run.Back();

        Assert.Equal(["Main Menu"], run.Shown);
        Assert.Same(warmup, run.Core.GameStateMachine.CurrentState);
        Assert.False(run.World.Application.QuitRequested);
    }

    [Theory]
    [InlineData("hud")]
    [InlineData("app")]
    public void Without_its_application_controller_or_heads_up_display_the_root_logs_an_error_and_does_nothing(string missing)
    {
        // One reference is taken away while the root is being configured. The main menu still
        // appears because the menus' controller opens it by default, and Go must then fail to
        // replace it with the game screen.
        var run = new ScreensFixture(configureRoot: root =>
        {
            if (missing == "hud")
            {
                root.hud = null;
            }
            else
            {
                root.appController = null;
            }
        });

        run.Controller.Go();
        run.Settle();

        // Only the start of the message is compared, so one check serves both missing references.
        Assert.Contains(run.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("UIRootController needs its", StringComparison.Ordinal));
        Assert.Equal(["Main Menu"], run.Shown);
    }
}
