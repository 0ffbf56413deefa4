/*
 * Checks the main menu's texts against saved progress and its buttons against badly timed presses.
 * Progress reaches the menu either through the fixture's prepare callback or by playing and
 * winning a level. The timing tests press a second button before calling Settle, while the menu is
 * still fading out, and then look at what is shown. Calls to the platform service are read from
 * the list that the fixture's Brolt records.
 */
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The main menu: what it shows of the player's progress, and a play button that starts one level however
/// often it is pressed.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// Single makes a renamed or duplicated text object fail here, instead of letting the test read
    /// the wrong one.
    /// </summary>
    private static string TextOf(ScreensFixture run, string name) =>
        run.MainMenu.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == name).Text;

    /// <summary>
    /// The stored level index counts from zero, so 4 is shown as LEVEL 5. The score is grouped by
    /// thousands, so 1250 reads 1,250.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "LEVEL 1", "BEST 0")]
    [InlineData(4, 1250, "LEVEL 5", "BEST 1,250")]
    public void It_shows_the_level_about_to_be_played_counted_from_one_the_best_score_and_the_version(
        long storedLevel, long best, string level, string bestScore)
    {
        var run = new ScreensFixture(prepare: record =>
        {
            record.inventory.SetCount(SavedDataTUType.LEVEL_IDX, storedLevel);
            record.inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, best);
        });

        Assert.Equal(level, TextOf(run, "Level Text"));
        Assert.Equal(bestScore, TextOf(run, "Best Score Text"));
        Assert.Equal("2.4.1", TextOf(run, "Version Text"));
    }

    [Fact]
    public void Back_from_a_won_level_it_shows_the_next_level_and_the_new_best_score()
    {
        var run = new ScreensFixture();
        run.Press("Play Button");
        // The 40 points are added before the win, and with no earlier best score they become the
        // new one. The win also moves the stored index from 0 to 1, hence LEVEL 2.
        run.Scene.Score.IncScore(40, null, ScoreController.ScoreType.DEFAULT_SCORE);
        run.Core.Win(100);

        run.Controller.Quit();
        run.Settle();

        Assert.Equal("LEVEL 2", TextOf(run, "Level Text"));
        Assert.Equal("BEST 40", TextOf(run, "Best Score Text"));
    }

    [Fact]
    public void Play_pressed_again_while_the_menu_fades_out_starts_no_second_level()
    {
        var run = new ScreensFixture();
        int starts = 0;
        // Subscribed before the first press, so that both presses are counted.
        run.Core.onGameStarted += () => starts++;

        run.Press("Play Button");
        // Proves that the second press hits a menu still on its way out. Were it already inactive,
        // the test would pass without testing the fade.
        Assert.True(run.MainMenu.SceneObject.ActiveSelf, "the menu is still fading out");
        run.Press("Play Button");
        run.Settle();

        Assert.Equal(1, starts);
        Assert.Equal(["Core Game"], run.Shown);
    }

    [Fact]
    public void The_settings_button_pressed_while_the_menu_fades_out_opens_nothing_over_the_game()
    {
        var run = new ScreensFixture();

        run.Press("Play Button");
        run.Press("Settings Button");
        run.Settle();

        Assert.Equal(["Core Game"], run.Shown);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Opening_the_settings_hides_the_cross_promotion_when_the_menu_has_one(bool hasCrossPromo, int hides)
    {
        var run = new ScreensFixture();
        run.MainMenu.hasCrossPromo = hasCrossPromo;

        run.Press("Settings Button");

        Assert.Equal(hides, run.Brolt.Calls.Count(c => c == "HideCrossPromo"));
        Assert.Contains("Settings", run.Open);
    }

    [Fact]
    public void It_asks_for_the_consent_banner_then_the_advertising_banner_each_time_it_is_shown()
    {
        var run = new ScreensFixture();
        // Starting up has already recorded banner calls, so they are cleared to leave only those
        // of the next showing. Comparing the whole list also fixes their order.
        run.Brolt.Calls.Clear();

        run.Controller.Quit();

        Assert.Equal(["ShowGDPRBanner", "ShowBanner"], run.Brolt.Calls);
    }
}
