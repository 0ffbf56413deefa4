/*
 * Follows the quit question from being asked to being answered, watching the time scale and the
 * shown screens together. Playing brings a fresh fixture into a running level, and each test then
 * asks through the quit button or the back key. The rule under test is that the time scale is 0
 * while the popup is open and 1 again once it has gone, whether by an answer or a screen change.
 */
using MatchRunner.Engine.Input;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The in-game quit question: it stops the game while asked, and every answer starts it again.</summary>
public sealed class QuitConfirmationTests
{
    /// <summary>
    /// Settling lets the main menu finish leaving, so that later checks of Shown see only the game
    /// screen.
    /// </summary>
    private static ScreensFixture Playing()
    {
        var run = new ScreensFixture();
        run.Press("Play Button");
        run.Settle();
        return run;
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void The_quit_button_and_the_back_key_in_play_stop_the_game_and_ask(string how)
    {
        ScreensFixture run = Playing();

        if (how == "button")
        {
            run.Press("Quit Button");
        }
        else
        {
            run.Back();
        }

        run.Settle();
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(["Core Game", "Quit Popup"], run.Shown);
    }

    /// <summary>
    /// The last number serves as the expected count of both interstitials and exits: 1 for yes, 0
    /// for no and for the back key, which counts as a no.
    /// </summary>
    [Theory]
    [InlineData("Yes Button", "Main Menu", 1)]
    [InlineData("No Button", "Core Game", 0)]
    [InlineData("back key", "Core Game", 0)]
    public void Each_answer_restarts_time_and_only_yes_leaves_the_level_after_an_interstitial(string answer, string screen, int interstitials)
    {
        ScreensFixture run = Playing();
        run.Press("Quit Button");
        // Counting starts once the level is running, because start-up raises an exit event as
        // well.
        int exits = 0;
        run.Controller.onGameExited += () => exits++;

        if (answer == "back key")
        {
            run.Back();
        }
        else
        {
            run.Press(answer);
        }

        run.Settle();
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal([screen], run.Shown);
        Assert.Equal(interstitials, run.Brolt.Calls.Count(c => c == "ShowInterstitial"));
        Assert.Equal(interstitials, exits);
    }

    [Fact]
    public void The_quit_button_and_the_back_key_together_ask_once_and_one_answer_restarts_time()
    {
        ScreensFixture run = Playing();

        run.Input.TouchDown(0, run.Centre("Quit Button"));
        run.Frame();
        // The touch is released and Escape tapped with no frame between them, so both requests
        // arrive together.
        run.Input.TouchUp(0);
        run.Input.TapKey(KeyCode.Escape);
        run.Frames(2);
        run.Settle();

        // Whichever came first, the popup is open exactly while the game is stopped.
        Assert.Equal(run.QuitPopup.SceneObject.ActiveSelf, run.World.Time.TimeScale == 0f);
        // The back key may have closed the popup that the button opened, so an answer is given
        // only if it is still up.
        if (run.QuitPopup.SceneObject.ActiveSelf)
        {
            run.Press("No Button");
            run.Settle();
        }

        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(["Core Game"], run.Shown);
        // Asking once more shows that the collision left nothing behind to block the question.
        run.Back();
        run.Settle();
        Assert.Equal(["Core Game", "Quit Popup"], run.Shown);
    }

    [Fact]
    public void A_question_closed_by_a_screen_change_restarts_time()
    {
        ScreensFixture run = Playing();
        run.Press("Quit Button");

        // This leaves the level without either answer being given, so time has to be restarted by
        // the popup's closing.
        run.Controller.DebugNextLevel();
        run.Settle();

        Assert.Equal(["Main Menu"], run.Shown);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void While_the_interstitial_after_a_confirmed_quit_plays_nothing_asks_again()
    {
        ScreensFixture run = Playing();
        // A held interstitial stays unfinished until FinishInterstitials, which keeps the run
        // between the yes and the return to the menu. In that gap the time scale is already 1, yet
        // neither the key nor the button may open the popup again.
        run.Brolt.HoldInterstitials = true;
        run.Press("Quit Button");
        run.Press("Yes Button");
        run.Settle();

        run.Back();
        run.Press("Quit Button");
        run.Settle();
        Assert.Equal(["Core Game"], run.Shown);
        Assert.Equal(1f, run.World.Time.TimeScale);

        run.Brolt.FinishInterstitials();
        run.Settle();
        Assert.Equal(["Main Menu"], run.Shown);
    }
}
