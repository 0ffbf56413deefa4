/*
 * Tests how the bot presses buttons on screens built by ScreenFixture, with no level being run. A
 * test lays out screens, popups or overlays, starts the fixture, steps a number of frames and
 * compares the recorded clicks, in order, with those expected. The waits are made from
 * ScreenFinger's constants: TapFrames is enough for one press, while PatienceFrames is how long
 * the bot lets an unanswered tap stand before it makes another choice. Listeners added to the
 * buttons play the part of the game's reactions.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.bot;

/// <summary>The bot between runs, pressing the buttons of hand-built screens as a finger would.</summary>
public class AutoPlayerScreenTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>Most frames from a button coming into view to its click.</summary>
    private const int TapFrames = ScreenFinger.PauseFrames + ScreenFinger.HesitationFrames + ScreenFinger.HoldFrames + 1;

    /// <summary>
    /// Spreads buttons down the screen so that a tap can hit only one: row 0 is at y = 400, row 1
    /// at 650 and row 2 at 900.
    /// </summary>
    private static Vector2 Row(int index) => new(540f, 400f + (250f * index));

    [Fact]
    public void A_button_is_clicked_once_while_its_screen_stays_up()
    {
        var f = new ScreenFixture();
        UIMenu menu = f.Screen("Main Menu");
        f.Button(menu.Transform, ScreenButtonNames.Play, Middle);
        f.Start(menu);

        f.Frames(TapFrames);
        Assert.Equal([ScreenButtonNames.Play], f.Clicked);
        // Twice the patience passes with the button still up, and the click must not be repeated.
        f.Frames(2 * ScreenFinger.PatienceFrames);
        Assert.Equal([ScreenButtonNames.Play], f.Clicked);
    }

    [Fact]
    public void A_screen_shown_again_is_answered_again()
    {
        var f = new ScreenFixture();
        UIMenu menu = f.Screen("Main Menu");
        f.Button(menu.Transform, ScreenButtonNames.Play, Middle);
        f.Start(menu);
        f.Frames(TapFrames);

        menu.Hide();
        // One frame passes with the screen hidden, so the bot gets to see it gone before it
        // returns.
        f.Frames(1);
        menu.Show();
        f.Frames(TapFrames);
        Assert.Equal([ScreenButtonNames.Play, ScreenButtonNames.Play], f.Clicked);
    }

    [Theory]
    [InlineData("a popup over it with its own button on the same spot")]
    [InlineData("its screen playing its hide motion")]
    [InlineData("switched off")]
    [InlineData("under a group that switches its controls off")]
    [InlineData("under a group that lets touches through")]
    public void A_button_a_player_could_not_press_is_left_alone_until_it_can_be(string obstacle)
    {
        var f = new ScreenFixture();
        UIMenu menu = f.Screen("Main Menu", hideMotion: true);
        RectTransform controls = f.Controls(menu.Transform, "Controls");
        Button play = f.Button(controls, ScreenButtonNames.Play, Middle);
        UIMenu popup = f.Popup("Confirm Popup");
        f.Button(popup.Transform, "Yes Button", Middle);
        f.Start(menu);
        f.Frames(1);

        // The group is added only for the two cases whose text starts with these words; in the
        // others it stays null. The arms that use it rely on that, and the last arm takes any text
        // not named above it, so a new case needs an arm of its own.
        CanvasGroup? group = obstacle.StartsWith("under a group", StringComparison.Ordinal) ? controls.SceneObject.AddComponent<CanvasGroup>() : null;
        Action clear = obstacle switch
        {
            "a popup over it with its own button on the same spot" => Blocking(popup.Show, popup.Hide),
            "its screen playing its hide motion" => Blocking(menu.Hide, menu.Show),
            "switched off" => Blocking(() => play.Interactable = false, () => play.Interactable = true),
            "under a group that switches its controls off" => Blocking(() => group!.Interactable = false, () => group!.Interactable = true),
            _ => Blocking(() => group!.BlocksRaycasts = false, () => group!.BlocksRaycasts = true),
        };

        // Long enough for several presses, so an empty list means the bot held back. In the popup
        // case it also shows that the popup's own button was not pressed.
        f.Frames(ScreenFinger.PatienceFrames);
        Assert.Empty(f.Clicked);

        clear();
        f.Frames(TapFrames);
        Assert.Equal([ScreenButtonNames.Play], f.Clicked);
    }

    /// <summary>
    /// Applies the obstacle at once and hands back the action that removes it. Since only the
    /// matching switch arm is evaluated, just one obstacle is put up.
    /// </summary>
    private static Action Blocking(Action block, Action clear)
    {
        block();
        return clear;
    }

    /// <summary>
    /// The last name in each row is the expected click and those before it are the buttons on
    /// screen, from the top down. The second row, for example, shows Collect, Continue and Multiply
    /// at y = 400, 650 and 900 and expects Collect.
    /// </summary>
    [Theory]
    [InlineData(false, ScreenButtonNames.Play, ScreenButtonNames.Play)]
    [InlineData(false, ScreenButtonNames.Collect, ScreenButtonNames.Continue, ScreenButtonNames.Multiply, ScreenButtonNames.Collect)]
    [InlineData(true, ScreenButtonNames.Multiply, ScreenButtonNames.Continue, ScreenButtonNames.Collect, ScreenButtonNames.Multiply)]
    [InlineData(true, ScreenButtonNames.Collect, ScreenButtonNames.Continue, ScreenButtonNames.Collect)]
    [InlineData(false, ScreenButtonNames.Continue, ScreenButtonNames.Multiply, ScreenButtonNames.Continue)]
    [InlineData(false, ScreenButtonNames.NoThanks, ScreenButtonNames.Revive, ScreenButtonNames.Revive)]
    [InlineData(true, ScreenButtonNames.Revive, ScreenButtonNames.NoThanks, ScreenButtonNames.Revive)]
    [InlineData(false, ScreenButtonNames.Retry, ScreenButtonNames.Retry)]
    public void The_bot_presses_the_button_its_situation_calls_for(bool multiplyWhenOffered, params string[] onScreenThenExpected)
    {
        var f = new ScreenFixture(multiplyWhenOffered);
        UIMenu screen = f.Screen("Screen");
        for (int i = 0; i < onScreenThenExpected.Length - 1; i++)
        {
            f.Button(screen.Transform, onScreenThenExpected[i], Row(i));
        }

        f.Start(screen);
        f.Frames(TapFrames + ScreenFinger.PauseFrames);
        Assert.Equal([onScreenThenExpected[^1]], f.Clicked);
    }

    /// <summary>
    /// The two rows cover both ways a tap can go unanswered: the button stays pressable, or it goes
    /// dead. In neither case may the bot turn to the next button early.
    /// </summary>
    [Theory]
    [InlineData(ScreenButtonNames.Revive, ScreenButtonNames.NoThanks, false)]
    [InlineData(ScreenButtonNames.Multiply, ScreenButtonNames.Collect, true)]
    public void After_a_tap_left_unanswered_the_screen_s_next_choice_waits_its_patience(string first, string next, bool firstSwitchesItselfOff)
    {
        // A revive whose video was not watched leaves its button as it was; a stopped gauge switches its own off.
        var f = new ScreenFixture(multiplyWhenOffered: true);
        UIMenu screen = f.Screen("Screen");
        Button tapped = f.Button(screen.Transform, first, Row(0));
        f.Button(screen.Transform, next, Row(1));
        if (firstSwitchesItselfOff)
        {
            tapped.OnClick.AddListener(() => tapped.Interactable = false);
        }

        f.Start(screen);
        // Half the patience after the first press only one click is allowed; a further full
        // patience takes the wait past its end, so the second must have come.
        f.Frames(TapFrames + (ScreenFinger.PatienceFrames / 2));
        Assert.Equal([first], f.Clicked);
        f.Frames(ScreenFinger.PatienceFrames);
        Assert.Equal([first, next], f.Clicked);
    }

    [Fact]
    public void Controls_that_a_tap_put_away_make_way_for_the_next_choice_at_once()
    {
        var f = new ScreenFixture();
        UIMenu gameOver = f.Screen("Game Over");
        RectTransform respawn = f.Controls(gameOver.Transform, "Respawn");
        RectTransform retry = f.Controls(gameOver.Transform, "Retry");
        f.Button(respawn, ScreenButtonNames.Revive, Row(0));
        f.Button(respawn, ScreenButtonNames.NoThanks, Row(1)).OnClick.AddListener(() =>
        {
            respawn.SceneObject.SetActive(false);
            retry.SceneObject.SetActive(true);
        });
        // The retry button is built first and its group hidden afterwards, so at the start only
        // the respawn controls can be pressed.
        f.Button(retry, ScreenButtonNames.Retry, Row(2));
        retry.SceneObject.SetActive(false);
        f.Start(gameOver);

        // Nothing answers Revive, so the bot waits before it tries No Thanks. Stepping singly
        // stops on the very frame of that second click, which gives the wait below an exact start.
        for (int i = 0; i < 2 * ScreenFinger.PatienceFrames && f.Clicked.Count < 2; i++)
        {
            f.Frames(1);
        }

        // One press's worth of frames has to be enough here: had the bot waited out its patience
        // again, Retry would be missing.
        f.Frames(TapFrames);
        Assert.Equal([ScreenButtonNames.Revive, ScreenButtonNames.NoThanks, ScreenButtonNames.Retry], f.Clicked);
    }

    [Fact]
    public void A_video_over_the_screen_is_watched_to_its_end_and_its_reward_is_not_collected_on_top()
    {
        var f = new ScreenFixture(multiplyWhenOffered: true);
        UIMenu victory = f.Screen("Victory");
        Button multiply = f.Button(victory.Transform, ScreenButtonNames.Multiply, Row(0));
        f.Button(victory.Transform, ScreenButtonNames.Collect, Row(1));
        RectTransform video = f.Overlay("Rewarded Video");
        Button finish = f.Button(video, ScreenButtonNames.FinishVideo, Row(2));
        finish.SceneObject.SetActive(false);
        video.SceneObject.SetActive(false);
        // Acts as the game would: the multiply button goes dead and the video covers the screen,
        // its finish button still hidden.
        multiply.OnClick.AddListener(() =>
        {
            multiply.Interactable = false;
            video.SceneObject.SetActive(true);
        });
        finish.OnClick.AddListener(() => video.SceneObject.SetActive(false));
        f.Start(victory);

        // Without the video over it, Collect would be pressed within this time, as the test of
        // unanswered taps shows.
        f.Frames(TapFrames + ScreenFinger.PatienceFrames);
        Assert.Equal([ScreenButtonNames.Multiply], f.Clicked);

        // The video has played through; once it is closed, the screen pauses before it goes.
        finish.SceneObject.SetActive(true);
        // Time enough to close the video but not to run out of patience afterwards, so a click on
        // Collect here would mean the bot had not given the screen time to go.
        f.Frames(TapFrames + (ScreenFinger.PatienceFrames / 2));
        Assert.Equal([ScreenButtonNames.Multiply, ScreenButtonNames.FinishVideo], f.Clicked);
    }

    [Fact]
    public void The_placeholder_video_is_watched_to_its_end_not_skipped()
    {
        var f = new ScreenFixture();
        f.Start(f.Screen("Victory"));
        AdsController ads = PlaceholderAdsBuilder.Build(f.World, null, PlaceholderAds.Default);
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);

        // The video's length in seconds is turned into frames at 60 a second, with one press added
        // for closing it. A video closed early would not give the single Finished result.
        f.Frames((int)(PlaceholderAds.DefaultDuration * 60f) + TapFrames);
        Assert.Equal([AdResult.Finished], results);
    }
}
