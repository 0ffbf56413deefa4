/*
 * Plays the victory screen from a won run to its exit and checks what reaches the stored currency.
 * EndScreensFixture supplies the win, the clicks, the clock and a scripted video provider whose
 * answers a test can give, hold back or repeat. Most tests follow one path: Win, one or more
 * clicks, a wait of Settle seconds, then a comparison of currency, number of currency changes and
 * number of exits. Amounts alone would miss a double payment of 0 or a second exit, hence the
 * counts.
 */
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

public sealed class UIVictoryTests
{
    private const string Collect = "Collect Button";
    private const string Multiply = "Multiply Button";
    private const string Continue = "Continue Button";

    /// <summary>Real time after which every count, pause and hide of the screen is over.</summary>
    private const float Settle = 3f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_multiplier_pays_the_zone_under_the_needle_once_and_the_screen_showed_that_amount(int zone)
    {
        var f = new EndScreensFixture();
        long score = f.Win(40, 100);
        int multiplier = f.Style.Victory.Zones[zone].Multiplier;
        // Read after Win and before the tap, so the difference at the end is what the screen
        // itself paid.
        long before = f.StoredCurrency;

        StopNeedleIn(f, zone);
        f.Seconds(Settle);

        Assert.Equal(["multiplyCoins"], f.Brolt.RewardedShown);
        // The whole payment is score times multiplier, not the score plus a bonus: a score of 40
        // in a zone of 3 would add 120.
        Assert.Equal(before + (score * multiplier), f.StoredCurrency);
        Assert.Equal(1, f.CurrencyChanges);
        Assert.Equal(score * multiplier, f.Text<UIIncrementableCounter>("Multiplied Amount Text").currentValue);
        Assert.Equal(multiplier, f.Text<UIIncrementableCounter>("Multiplier Text").currentValue);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void The_next_victory_sweeps_again_from_the_bars_start_and_pays_the_zone_it_shows()
    {
        var f = new EndScreensFixture();
        f.Win(20, 100);
        // Lets the needle move away from its start, so the check on the second victory can tell a
        // restarted sweep from a resumed one.
        f.Seconds(0.4f);
        f.Click(Collect);
        f.Seconds(Settle);
        long afterFirst = f.StoredCurrency;

        long score = f.Win(20, 100);
        UIGaugeMultiply gauge = f.Victory.currencyMultiplierGaugeButton!.gaugeMultiply!;
        Assert.True(gauge.Started);
        // The sweep starts at the bar's left end, half its width below the centre at 0.
        Assert.Equal(-f.Style.Victory.MultiplierBar.X / 2f, gauge.p1.X);
        StopNeedleIn(f, 2);
        f.Seconds(Settle);

        Assert.Equal(afterFirst + (score * f.Style.Victory.Zones[2].Multiplier), f.StoredCurrency);
        // Exits adds up over both victories, one for each.
        Assert.Equal(2, f.Exits);
    }

    [Fact]
    public void Collect_pays_the_score_once_however_often_it_is_clicked_and_leaves_once()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);
        long level = f.StoredLevel;

        f.Click(Collect);
        f.Click(Collect);
        // Two clicks fall before the collect time has run and the third right after it, so
        // repeated clicks are tried on both sides of that moment.
        f.Seconds(f.Style.Victory.CollectSeconds);
        f.Click(Collect);
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Equal(1, f.CurrencyChanges);
        Assert.Equal(1, f.Exits);
        // The level is read after the win, so this shows that collecting doesn't move it on again.
        Assert.Equal(level, f.StoredLevel);
        Assert.False(f.Victory.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Collect_while_the_needle_sweeps_pays_the_score_only_and_freezes_the_gauge()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);
        Assert.True(f.Victory.currencyMultiplierGaugeButton!.gaugeMultiply!.Started);

        f.Click(Collect);
        // No time passes between the click and this check: the gauge has to stop within the click
        // itself.
        Assert.False(f.Victory.currencyMultiplierGaugeButton.gaugeMultiply.Started);
        f.Click(Multiply);
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Empty(f.Brolt.RewardedShown);
        Assert.False(f.Find(Multiply).GetComponent<Button>()!.Interactable);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void Collect_during_the_stopped_needles_pause_pays_the_score_and_no_video_follows()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);

        // The first tap stops the needle and starts its pause, the second must change nothing, and
        // Collect arrives before the pause ends. No time is stepped in between, so the video has
        // not been asked for yet.
        f.Click(Multiply);
        f.Click(Multiply);
        f.Click(Collect);
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Empty(f.Brolt.RewardedShown);
        Assert.Equal(1, f.CurrencyChanges);
    }

    [Fact]
    public void A_second_interstitial_answer_after_a_collect_offers_nothing_again()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);
        f.Click(Collect);

        // Calls the interstitial's end callback once more by hand, after Collect has settled the
        // screen. If it were handled like the first, the gauge would start again and offer a
        // second payment.
        f.Brolt.LastInterstitialEnd!();
        Assert.False(f.Victory.currencyMultiplierGaugeButton!.gaugeMultiply!.Started);
        f.Click(Multiply);
        f.Seconds(Settle);

        Assert.Empty(f.Brolt.RewardedShown);
        Assert.Equal(score, f.StoredCurrency);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void Two_taps_on_the_gauge_ask_for_one_video_and_pay_once()
    {
        var f = new EndScreensFixture();
        f.Win(30, 100);

        f.Click(Multiply);
        f.Click(Multiply);
        f.Seconds(Settle);

        Assert.Single(f.Brolt.RewardedShown);
        Assert.Equal(1, f.CurrencyChanges);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void A_video_not_watched_pays_nothing_and_leaves_collect_to_pay_the_score()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);
        // With false the provider answers the request straight away as not watched; null, used
        // further down, leaves the request waiting.
        f.Brolt.AnswerAtOnce = false;

        f.Click(Multiply);
        f.Seconds(Settle);

        Assert.Single(f.Brolt.RewardedShown);
        Assert.Equal(0, f.StoredCurrency);
        // The refused video must not close the screen: Collect stays as the way out, while the
        // multiplier can't be tried again.
        Assert.Equal(0, f.Exits);
        Assert.True(f.Victory.SceneObject.ActiveSelf);
        Assert.True(f.Shows(Collect));
        Assert.False(f.Find(Multiply).GetComponent<Button>()!.Interactable);

        f.Click(Collect);
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void A_reward_answered_twice_or_after_a_collect_pays_nothing_more()
    {
        var f = new EndScreensFixture();
        f.Win(30, 100);
        f.Brolt.AnswerAtOnce = null;
        f.Click(Multiply);
        // A tenth of a second past the needle's pause, enough for the video to be requested, with
        // its answer still outstanding.
        f.Seconds(f.Style.Victory.StopSeconds + 0.1f);
        Assert.Equal(1, f.Brolt.Pending);

        f.Click(Collect);
        // Read directly after the click, so it also requires Collect to pay at once and not at the
        // end of its wait.
        long afterCollect = f.StoredCurrency;
        // The late reward comes twice, first through the waiting request and then by calling the
        // same callback again. Neither may add to what Collect paid.
        f.Brolt.Answer(true);
        f.Brolt.LastCallback!(true);
        f.Seconds(Settle);

        Assert.Equal(afterCollect, f.StoredCurrency);
        Assert.Equal(1, f.CurrencyChanges);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void A_score_of_0_offers_continue_instead_of_collect_and_continue_leaves_once_without_currency()
    {
        var f = new EndScreensFixture();
        f.Win(0, 100);

        Assert.False(f.Shows(Collect));
        Assert.True(f.Shows(Continue));
        // The amount's target is checked, not its current value, as no time has passed for a count
        // to run.
        Assert.Equal(0, f.Text<UIIncrementableCounter>("Multiplied Amount Text").targetValue);

        f.Click(Continue);
        f.Click(Continue);
        f.Seconds(Settle);

        Assert.Equal(0, f.StoredCurrency);
        Assert.Equal(0, f.CurrencyChanges);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void Without_a_rewarded_video_only_collect_is_offered()
    {
        // With neither scripted answers nor placeholder videos there is no rewarded video to
        // offer, so the gauge button is hidden.
        var f = new EndScreensFixture(scripted: false);
        long score = f.Win(30, 100);

        Assert.False(f.Shows(Multiply));
        Assert.True(f.Shows(Collect));

        f.Click(Collect);
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
    }

    [Fact]
    public void With_placeholder_videos_the_interstitial_plays_first_then_the_gauge_is_paid_by_a_watched_video()
    {
        var f = new EndScreensFixture(AdsSource.Placeholder, scripted: false);
        long score = f.Win(30, 100);
        Assert.True(f.Shows("Interstitial Video"));
        Assert.False(f.Shows(Collect));

        // The second argument names the object to search under, which picks this video's own
        // button.
        f.Click("Skip", "Interstitial Video");
        Assert.True(f.Shows(Multiply));
        Assert.True(f.Shows(Collect));
        f.Click(Multiply);
        f.Until(() => f.Shows("Rewarded Video"));
        // A click on Collect while the rewarded video is up must pay nothing; otherwise the score
        // would be paid on top of the reward.
        f.Click(Collect);
        Assert.Equal(0, f.StoredCurrency);

        f.Until(() => f.Shows("Finish", "Rewarded Video"));
        f.Click("Finish", "Rewarded Video");
        f.Seconds(Settle);

        long multiplied = f.Text<UIIncrementableCounter>("Multiplied Amount Text").targetValue;
        // The needle is stopped wherever it happens to be, so the exact zone isn't known. The test
        // asks for at least double the score and that the amount shown is the amount stored.
        Assert.True(multiplied >= score * 2);
        Assert.Equal(multiplied, f.StoredCurrency);
        Assert.Equal(1, f.CurrencyChanges);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void The_waits_run_on_real_time_while_the_game_is_paused()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);
        // Game time stands still from here on. A wait counted in scaled time would never end, and
        // Exits would stay 0.
        f.World.Time.TimeScale = 0f;

        f.Click(Collect);
        f.Seconds(f.Style.Victory.CollectSeconds + 0.1f);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void The_back_key_neither_hides_the_screen_nor_stops_its_leaving()
    {
        var f = new EndScreensFixture();
        long score = f.Win(30, 100);

        f.Back();
        Assert.True(f.Victory.SceneObject.ActiveSelf);
        Assert.True(f.Shows(Collect));

        f.Click(Collect);
        // Back is pressed during the wait between collecting and leaving, where hiding the screen
        // early could lose the exit.
        f.Back();
        f.Seconds(Settle);

        Assert.Equal(score, f.StoredCurrency);
        Assert.Equal(1, f.Exits);
    }

    /// <summary>
    /// 50 and 49 sit on either side of the border: 50 percent already counts as a match.
    /// </summary>
    [Theory]
    [InlineData(50, SystemLanguage.English, "IT'S A MATCH")]
    [InlineData(49, SystemLanguage.English, "NO MATCH")]
    [InlineData(100, SystemLanguage.French, "C'EST UN MATCH")]
    [InlineData(0, SystemLanguage.French, "PAS DE MATCH")]
    public void The_verdict_is_the_players_language_text_for_the_match(int percent, SystemLanguage language, string expected)
    {
        var f = new EndScreensFixture(language: language);
        f.Win(10, percent);

        Assert.Equal(expected, f.Text<Text>("Match Title Text").Text);
        Assert.Equal(percent, f.Text<UIIncrementableCounter>("Match Percent Text").currentValue);
        // The gauge takes a fraction while the text takes whole percent, so 49 percent is 0.49
        // here.
        Assert.Equal(percent / 100f, f.Victory.matchGauge!.targetValue);
    }

    /// <summary>
    /// The stored best is the score of 25 plus this offset: 24 and 25 show the badge, 26 doesn't.
    /// Equalling the best is enough.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_best_badge_shows_when_the_score_reaches_the_stored_best(long bestAboveScore, bool shown)
    {
        const long score = 25;
        // Five entries of 1 keep currency multipliers out of the result, so Win returns exactly
        // the 25 put in, as asserted below.
        var f = new EndScreensFixture(tune: def =>
        {
            def.listMultiCurrency.Clear();
            def.listMultiCurrency.AddRange([1, 1, 1, 1, 1]);
        });
        // The best has to be stored before Win, which is when the screen compares the score with
        // it.
        f.App.SavedData.SavedData.inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, score + bestAboveScore);

        Assert.Equal(score, f.Win(score, 100));
        Assert.Equal(shown, f.Shows("Best Badge"));
    }

    /// <summary>Waits for the needle to sweep to the middle of <paramref name="zone"/> and taps the gauge.</summary>
    private static void StopNeedleIn(EndScreensFixture f, int zone)
    {
        UIGaugeMultiply gauge = f.Victory.currencyMultiplierGaugeButton!.gaugeMultiply!;
        // Centre of the zone as a share of the bar: with five zones, zone 2 lies at 2.5 / 5 = 0.5.
        float centre = (zone + 0.5f) / f.Style.Victory.Zones.Count;
        // Distance from the sweep's start divided by its full length gives the needle's share of
        // the bar. The 0.02 margin is far inside a zone, whose half width is 0.1 with five zones,
        // and the click follows before time moves on.
        f.Until(() => MathF.Abs(((gauge.cursor!.Transform.LocalPosition.X - gauge.p1.X) / gauge.moveDelta.X) - centre) < 0.02f);
        f.Click(Multiply);
    }
}
