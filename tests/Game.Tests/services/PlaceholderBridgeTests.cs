/*
 * Runs the bridge with placeholder videos in place of real adverts and checks what the caller
 * hears, which panel opens and what the ad SDK records. Calls go from the bridge through its
 * feature gate to a PlaceholderAdsAdapter, which shows a fake video panel; pressing Finish or Skip
 * on the panel sends the result back to the caller. Calls that are not about videos still end up
 * at the publisher adapter. The last theory covers a trial run that switches cohort without
 * storing the change.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Sdks;
using Velto;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.services;

public sealed class PlaceholderBridgeTests
{
    /// <summary>
    /// Has to equal the duration used by PlaceholderVideoTests.Design, so that stepping this long
    /// plays a video to its end.
    /// </summary>
    private const float Duration = 5f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_is_available_exactly_when_its_feature_is_on(bool on)
    {
        using var run = Placeholders(ABFeatures.Ads_Rewarded, on);

        Assert.Equal(on, run.Bridge.IsRewardedVideoAvailable());
        Assert.IsType<PlaceholderAdsAdapter>(run.Bridge.Source);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_plays_only_when_its_feature_is_on_and_completes_once_it_ends(bool on)
    {
        using var run = Placeholders(ABFeatures.Ads_Interstitials, on);
        // Interstitials have their own panel, separate from the fakeRewardedVideoAdObj that the
        // rewarded tests use.
        UIFakeVideoAd panel = ((FakeAdsProvider)run.Ads!.provider!).fakeVideoAdObj!;
        int completions = 0;

        run.Bridge.ShowInterstitial(() => completions++);

        Assert.Equal(on, panel.SceneObject.ActiveSelf);
        // With the feature off the callback has already run and no panel opened. With it on,
        // completion waits for the panel to close.
        Assert.Equal(on ? 0 : 1, completions);
        // In the off case this presses a panel that was not shown, and the count must stay at 1.
        panel.Skip();
        Assert.Equal(1, completions);
        Assert.Equal(on ? ["VideoShown", "VideoEnded"] : [], run.Sdks.Calls.CallsTo(AdsSdk.Name).Select(c => c.Call));
    }

    /// <summary>The button pressed, whether the caller is told the reward was earned, and the result the ad SDK records.</summary>
    [Theory]
    [InlineData("Finish", true, "finished")]
    [InlineData("Skip", false, "skipped")]
    public void A_rewarded_video_tells_the_caller_its_result_and_the_events_record_it(string button, bool reward, string recorded)
    {
        using var run = Placeholders(ABFeatures.Ads_Rewarded, true);
        // The game is paused, so the video has to advance by real time to reach its end.
        run.World.Time.TimeScale = 0f;
        UIFakeVideoAd panel = PlaceholderVideoTests.Rewarded(run);
        var told = new List<bool>();

        run.Bridge.ShowRewardedVideo(told.Add, "Revive");
        PlaceholderVideoTests.StepFor(run, Duration);
        // Playing to the end does not report anything by itself; the caller hears the result when
        // a button is pressed.
        Assert.Empty(told);
        if (button == "Finish")
        {
            panel.Finish();
        }
        else
        {
            panel.Skip();
        }

        Assert.Equal([reward], told);
        SdkCall[] calls = [.. run.Sdks.Calls.CallsTo(AdsSdk.Name)];
        Assert.Equal(2, calls.Length);
        Assert.Equal(("VideoShown", "rewarded", "Revive"), (calls[0].Call, calls[0].Argument("kind"), calls[0].Argument("placement")));
        Assert.Equal(("VideoEnded", recorded, reward), (calls[1].Call, calls[1].Argument("result"), calls[1].Argument("rewarded")));
        // The expected line takes its time from the recorded call, formatted with the invariant
        // culture, so this checks key order and formatting and not when the video ended.
        Assert.Equal(
            $"{{\"time\":{calls[1].Time.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"sdk\":\"ads\",\"call\":\"VideoEnded\",\"args\":{{\"kind\":\"rewarded\",\"placement\":\"Revive\",\"result\":\"{recorded}\",\"rewarded\":{(reward ? "true" : "false")}}}}}",
            run.Sdks.Calls.ToJsonLine(calls[1]));
        Assert.Empty(run.Sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_request_while_a_video_plays_is_answered_at_once_without_a_reward()
    {
        using var run = Placeholders(ABFeatures.Ads_Rewarded, true);
        var first = new List<bool>();
        var second = new List<bool>();

        run.Bridge.ShowRewardedVideo(first.Add, "Revive");
        // The feature is on, but a playing video makes the answer false until it ends.
        Assert.False(run.Bridge.IsRewardedVideoAvailable());
        run.Bridge.ShowRewardedVideo(second.Add, "multiplyCoins");
        PlaceholderVideoTests.Rewarded(run).Finish();

        // The second caller gets false straight away, while the first video plays on and still
        // pays out, so the second request neither replaces nor cancels the first callback.
        Assert.Equal([false], second);
        Assert.Equal([true], first);
        Assert.True(run.Bridge.IsRewardedVideoAvailable());
    }

    [Fact]
    public void The_other_calls_still_reach_the_publisher_adapter()
    {
        using var run = Placeholders(ABFeatures.Ads_Rewarded, true);

        run.Bridge.OnGameStarted("level_1");
        run.Bridge.SetPlayerCohort("B");

        Assert.Equal("GameStarted", Assert.Single(run.Sdks.Calls.CallsTo(PublisherSdk.Name)).Call);
        Assert.Equal("B", run.StoredCohort);
    }

    /// <summary>
    /// Stored A with rewarded videos on for B plays in B; stored B stays in B; with no cohort that
    /// has them, the run stays in A and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData("A", "B", "B")]
    [InlineData("B", "B", "B")]
    [InlineData("A", null, "A")]
    public void A_trial_run_plays_in_a_cohort_with_rewarded_videos_and_keeps_the_stored_one(string stored, string? rewardedCohort, string playedIn)
    {
        // A null cohort gives a feature without overrides that is off by default, so there is no
        // cohort to join.
        ABFeaturesDef features = new() { features = [rewardedCohort is null ? new ABFeature { id = ABFeatures.Ads_Rewarded } : ServicesFixture.OnFor(ABFeatures.Ads_Rewarded, rewardedCohort)] };
        using var run = new ServicesFixture(features, placeholders: PlaceholderVideoTests.Design(canSkip: true));
        run.Bridge.SetPlayerCohort(stored);
        var scene = new ServicesScene(run.Provider, run.Features, run.Bridge, null!, null!, run.Ads);

        string? joined = scene.JoinCohortWith(ABFeatures.Ads_Rewarded);

        Assert.Equal(rewardedCohort, joined);
        Assert.Equal(playedIn, run.Bridge.GetPlayerCohort());
        // Joining changes the cohort in play and not the saved one, so the player's own cohort
        // survives the trial.
        Assert.Equal(stored, run.StoredCohort);
        Assert.Equal(rewardedCohort is not null, run.Bridge.IsRewardedVideoAvailable());
        Assert.Equal(rewardedCohort is null ? 1 : 0, run.Sink.Messages(LogLevel.Warning).Count);
    }

    /// <summary>
    /// Builds a fixture whose table holds one feature, on or off for whichever cohort is drawn,
    /// with skippable placeholder videos.
    /// </summary>
    private static ServicesFixture Placeholders(string feature, bool on) =>
        new(new ABFeaturesDef { features = [new ABFeature { id = feature, defaultOn = on }] }, placeholders: PlaceholderVideoTests.Design(canSkip: true));
}
