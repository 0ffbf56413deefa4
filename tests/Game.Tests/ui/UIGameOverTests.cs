/*
 * Exercises the screen shown after a defeat: a timed offer to revive for a rewarded video, then a
 * retry button once the offer has ended. Each test builds an EndScreensFixture, calls Lose, then
 * clicks buttons by name and lets time pass. f.Brolt supplies the video answers: AnswerAtOnce set
 * to true or false answers immediately, and null keeps the answer pending until Answer is called,
 * which lets a test place it late or repeat it. Outcomes are read from the count of revives, the
 * count of exits and the core's current state.
 */
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

public sealed class UIGameOverTests
{
    private const string Revive = "Revive Button";
    private const string NoThanks = "No Thanks Button";
    private const string Retry = "Retry Button";

    [Fact]
    public void The_offer_counts_down_on_real_time_while_the_game_is_paused_and_then_closes()
    {
        // The length is fixed at 5 seconds so that the numbers below follow: after 2.5 seconds the
        // gauge aims at 2.5 / 5 = 0.5 and the counter shows the remaining 2.5 as 3.
        var f = new EndScreensFixture(tune: def => def.maxReviveDuration = 5f);
        f.Lose();
        f.World.Time.TimeScale = 0f;
        Assert.True(f.Shows(Revive));
        Assert.False(f.Shows(Retry));

        f.Seconds(2.5f);
        Assert.Equal(0.5f, f.GameOver.respawnGauge!.targetValue, 0.02f);
        Assert.Equal(3, f.Text<UIIncrementableCounter>("Seconds Left Text").currentValue);

        // Together the waits make 5.05 seconds, just past the end, so the offer must have given
        // way to the retry.
        f.Seconds(2.55f);
        Assert.False(f.Shows(Revive));
        Assert.True(f.Shows(Retry));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_countdown_bar_drains_with_the_real_time_left_whatever_the_time_scale(float timeScale)
    {
        // With 4 seconds in all, 1 second leaves 3/4 and 3 seconds leave 1/4. The value read is
        // the one the bar currently has, not its target, so a bar animated on scaled time would
        // fail when the scale is 0.
        var f = new EndScreensFixture(tune: def => def.maxReviveDuration = 4f);
        f.Lose();
        f.World.Time.TimeScale = timeScale;
        UIIncrementableGauge bar = f.GameOver.respawnGauge!;
        Assert.Equal(1f, bar.CurrentValue, 0.03f);

        f.Seconds(1f);
        Assert.Equal(0.75f, bar.CurrentValue, 0.03f);

        f.Seconds(2f);
        Assert.Equal(0.25f, bar.CurrentValue, 0.03f);
    }

    [Fact]
    public void A_watched_video_revives_once_and_the_next_defeat_of_the_level_offers_only_the_retry()
    {
        var f = new EndScreensFixture();
        f.Lose();

        f.Click(Revive);
        // The second click must not ask for another video or revive again, so one video and one
        // revive are expected for the two clicks.
        f.Click(Revive);

        Assert.Equal(["Revive"], f.Brolt.RewardedShown);
        Assert.Equal(1, f.Revives);
        Assert.True(f.In(f.Core.GS_STARTED));

        // The revive is spent for this level attempt, so a second defeat goes straight to the
        // retry. Replaying through Retry makes the offer available again.
        f.Lose();
        Assert.False(f.Shows(Revive));
        Assert.True(f.Shows(Retry));

        f.Click(Retry);
        f.Lose();
        Assert.True(f.Shows(Revive));
    }

    [Fact]
    public void A_video_not_watched_changes_nothing_and_the_offer_stays_open()
    {
        var f = new EndScreensFixture();
        f.Lose();
        // False ends the video without a reward. The offer must survive that, so that a later
        // click can still earn the revive.
        f.Brolt.AnswerAtOnce = false;

        f.Click(Revive);

        Assert.Equal(0, f.Revives);
        Assert.True(f.In(f.Core.GS_GAME_OVER));
        Assert.True(f.Shows(Revive));

        f.Brolt.AnswerAtOnce = true;
        f.Click(Revive);
        Assert.Equal(1, f.Revives);
    }

    [Fact]
    public void A_reward_earned_after_the_offer_ran_out_still_revives()
    {
        var f = new EndScreensFixture();
        f.Lose();
        // The answer is held back so that the countdown can end while the video is still out.
        f.Brolt.AnswerAtOnce = null;
        f.Click(Revive);
        f.Click(Revive);
        Assert.Single(f.Brolt.RewardedShown);

        // The extra 0.1 second carries the clock past the end. The retry is already showing when
        // the reward arrives, and the reward must still count because the player has not left the
        // level.
        f.Seconds(f.GameOver.duration + 0.1f);
        Assert.True(f.Shows(Retry));
        f.Brolt.Answer(true);

        Assert.Equal(1, f.Revives);
        Assert.True(f.In(f.Core.GS_STARTED));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_answered_after_the_level_was_left_or_answered_twice_revives_nothing(bool leftByRetry)
    {
        var f = new EndScreensFixture();
        f.Lose();
        f.Brolt.AnswerAtOnce = null;
        f.Click(Revive);
        // Both ways of leaving end in warmup with the video's answer still outstanding.
        if (leftByRetry)
        {
            f.Click(NoThanks);
            f.Click(Retry);
        }
        else
        {
            // Left another way, as the debug screen's level change does, while the screen is still up.
            f.App.App.Quit();
        }

        Assert.True(f.In(f.Core.GS_WARMUP));

        // The first call delivers the pending answer and the second repeats its callback. Neither
        // may pull the game out of warmup, since the attempt the reward was for is over.
        f.Brolt.Answer(true);
        f.Brolt.LastCallback!(true);

        Assert.Equal(0, f.Revives);
        Assert.True(f.In(f.Core.GS_WARMUP));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_in_the_frame_the_offer_runs_out_revives_at_most_once_and_never_leaves_the_screen_half_shown(int framesEarly)
    {
        var f = new EndScreensFixture();
        f.Lose();
        f.Brolt.AnswerAtOnce = null;
        // Whole frames left until the offer's end on unscaled time. If that is 250, the cases run
        // 249, 248 and 247 frames before the click, putting it around the very end.
        int framesLeft = (int)MathF.Floor((f.GameOver.showTime + f.GameOver.duration - f.World.Time.UnscaledTime) / EndScreensFixture.FrameStep);

        // The finger lifts, and so clicks, in the frame the countdown reaches its end (or just before it).
        f.Frames(framesLeft - 1 - framesEarly);
        f.Click(Revive);
        f.Frames(2);
        // Either result is acceptable at the boundary: the click won and a video was asked for, or
        // the countdown won and only the retry remains. The checks below tie the revives and
        // buttons to whichever happened.
        bool videoAsked = f.Brolt.RewardedShown.Count == 1;
        // Every pending answer is delivered, so a video asked for twice would show up as a second
        // revive.
        while (f.Brolt.Pending > 0)
        {
            f.Brolt.Answer(true);
        }

        Assert.True(f.Brolt.RewardedShown.Count <= 1);
        Assert.Equal(videoAsked ? 1 : 0, f.Revives);
        Assert.False(f.Shows(Revive) && f.Shows(Retry));
        Assert.True(videoAsked || f.Shows(Retry));
    }

    [Fact]
    public void No_thanks_shows_the_retry_at_once_and_the_retry_replays_the_same_level_once()
    {
        var f = new EndScreensFixture();
        f.Lose();
        long level = f.Core.CurrentLevelIdx;

        f.Click(NoThanks);
        Assert.False(f.Shows(Revive));
        Assert.True(f.Shows(Retry));
        // A full countdown's worth of time passes after the refusal, to show that the old timer
        // does not disturb the retry.
        f.Seconds(f.GameOver.duration);
        Assert.True(f.Shows(Retry));

        int warmups = 0;
        // Subscribed only now, so the count covers just the two retry clicks, of which the second
        // must do nothing.
        f.Core.onWarmup += () => warmups++;
        f.Click(Retry);
        f.Click(Retry);

        Assert.Equal(1, f.Exits);
        Assert.Equal(1, warmups);
        Assert.Equal(level, f.Core.CurrentLevelIdx);
        Assert.Equal(0, f.Revives);
    }

    [Fact]
    public void A_second_interstitial_answer_does_not_open_the_offer_again()
    {
        var f = new EndScreensFixture();
        f.Lose();
        f.Seconds(f.GameOver.duration + 0.1f);
        Assert.True(f.Shows(Retry));

        // Calls the interstitial's end callback again after the offer has run out; a repeated end
        // must not start the offer over.
        f.Brolt.LastInterstitialEnd!();
        f.Frame();

        Assert.False(f.Shows(Revive));
        Assert.True(f.Shows(Retry));
    }

    [Fact]
    public void Without_a_rewarded_video_only_the_retry_is_offered()
    {
        // With nothing scripted and no placeholder source there is no video to offer, so the
        // screen skips the countdown.
        var f = new EndScreensFixture(scripted: false);
        f.Lose();

        Assert.False(f.Shows(Revive));
        Assert.True(f.Shows(Retry));
    }

    [Fact]
    public void With_placeholder_videos_the_interstitial_plays_first_then_a_watched_video_revives()
    {
        var f = new EndScreensFixture(AdsSource.Placeholder, scripted: false);
        f.Lose();
        // Neither button may show behind the interstitial; the offer opens only once it has been
        // skipped.
        Assert.True(f.Shows("Interstitial Video"));
        Assert.False(f.Shows(Revive));
        Assert.False(f.Shows(Retry));

        f.Click("Skip", "Interstitial Video");
        Assert.True(f.Shows(Revive));
        f.Click(Revive);
        Assert.True(f.Shows("Rewarded Video"));
        // The finish button is not there from the start, so frames are run until it appears.
        f.Until(() => f.Shows("Finish", "Rewarded Video"));
        f.Click("Finish", "Rewarded Video");

        Assert.Equal(1, f.Revives);
        Assert.True(f.In(f.Core.GS_STARTED));
    }

    [Fact]
    public void The_back_key_leaves_the_offer_and_its_countdown_alone()
    {
        var f = new EndScreensFixture();
        f.Lose();

        f.Back();
        Assert.True(f.GameOver.SceneObject.ActiveSelf);
        Assert.True(f.Shows(Revive));

        // The wait begins after the first back key and lasts one full countdown, so the retry
        // shows only if that key neither paused nor restarted it. No exit is counted for either
        // press.
        f.Seconds(f.GameOver.duration);
        f.Back();
        Assert.True(f.Shows(Retry));
        Assert.Equal(0, f.Exits);
    }
}
