/*
 * Checks the placeholder video panel itself: its gauge, its two buttons and the result it reports.
 * A test creates a fixture with a placeholder design, shows a rewarded advert through run.Ads,
 * advances the world in small fixed steps and then presses a button on the panel. The static
 * helpers at the end are shared with the tests that go through the bridge.
 */
using MatchRunner.Engine.Interface.Controls;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.services;

public sealed class PlaceholderVideoTests
{
    /// <summary>A step of real time that adds up exactly, so "after 5 seconds" is exact.</summary>
    private const float Step = 1f / 64f;

    /// <summary>
    /// Equal to 320 steps of 1/64 second.
    /// </summary>
    private const float Duration = 5f;

    /// <summary>Seconds of real time played with the game paused, and whether the finish button shows by then.</summary>
    public static TheoryData<float, bool> Played => new()
    {
        { 0f, false },
        { Duration - Step, false },
        { Duration, true },
        { Duration + 1f, true },
    };

    /// <summary>
    /// One step short of the end is 319 of 320 steps: the gauge stands at about 0.9969 and the
    /// finish button is still hidden. One second past the end the gauge stays at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Played))]
    public void The_gauge_and_the_finish_button_follow_real_time_while_the_game_is_paused(float seconds, bool finishShown)
    {
        using var run = new ServicesFixture(placeholders: Design(canSkip: true));
        run.World.Time.TimeScale = 0f;
        UIFakeVideoAd panel = Rewarded(run);
        var results = new List<AdResult>();

        run.Ads!.ShowRewardedAd(results.Add);
        StepFor(run, seconds);

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(finishShown, panel.finishButton!.ActiveSelf);
        Assert.Equal(Math.Min(seconds / Duration, 1f), panel.gaugeImage!.FillAmount, 4);
        // Scaled time has not moved, so the progress seen above can have come from real time
        // alone.
        Assert.Equal(0f, run.World.Time.ScaledTime);
        Assert.Empty(results);
    }

    /// <summary>Whether skipping is allowed, the button pressed after the video played, what the caller hears, and whether the panel stays open.</summary>
    public static TheoryData<bool, string, AdResult[], bool> Presses => new()
    {
        { true, "Finish", [AdResult.Finished], false },
        { false, "Finish", [AdResult.Finished], false },
        { true, "Skip", [AdResult.Skipped], false },
        { false, "Skip", [], true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Finish_and_skip_report_once_and_close_the_panel_unless_skipping_is_off(bool canSkip, string button, AdResult[] heard, bool stillOpen)
    {
        using var run = new ServicesFixture(placeholders: Design(canSkip));
        run.World.Time.TimeScale = 0f;
        UIFakeVideoAd panel = Rewarded(run);
        var results = new List<AdResult>();
        run.Ads!.ShowRewardedAd(results.Add);
        StepFor(run, Duration);

        Press(panel, button);
        // The second press must add nothing: a result is reported once, and a panel that refuses
        // to skip stays open without reporting.
        Press(panel, button);

        Assert.Equal(heard, results);
        Assert.Equal(stillOpen, panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_finish_button_is_bound_to_finish_and_skip_is_hidden_when_skipping_is_off()
    {
        using var run = new ServicesFixture(placeholders: Design(canSkip: false));
        UIFakeVideoAd panel = Rewarded(run);
        var results = new List<AdResult>();
        run.Ads!.ShowRewardedAd(results.Add);
        StepFor(run, Duration);

        Assert.False(panel.SceneObject.Transform.Find("Skip")!.SceneObject.ActiveSelf);
        // Goes through the button's click event and not panel.Finish(), so it fails if the button
        // is not wired up.
        panel.finishButton!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal([AdResult.Finished], results);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_placeholder_without_a_duration_can_be_finished_at_once()
    {
        // With a duration of zero a single step is enough: the gauge must read exactly 1 and not
        // the result of dividing by zero.
        using var run = new ServicesFixture(placeholders: new PlaceholderAds(new PlaceholderVideo(0f, false), new PlaceholderVideo(0f, false)));
        UIFakeVideoAd panel = Rewarded(run);

        // A null callback is accepted when the advert is shown.
        run.Ads!.ShowRewardedAd(null);
        run.World.Step(Step);

        Assert.True(panel.finishButton!.ActiveSelf);
        Assert.Equal(1f, panel.gaugeImage!.FillAmount);
    }

    [Fact]
    public void A_second_show_starts_again_and_replaces_the_callback()
    {
        using var run = new ServicesFixture(placeholders: Design(canSkip: true));
        UIFakeVideoAd panel = Rewarded(run);
        var first = new List<AdResult>();
        var second = new List<AdResult>();
        run.Ads!.ShowRewardedAd(first.Add);
        StepFor(run, Duration);
        panel.Finish();

        run.Ads.ShowRewardedAd(second.Add);
        run.World.Step(Step);

        Assert.False(panel.finishButton!.ActiveSelf);
        // The gauge restarts from zero, so after one step it reads 1/320, or 0.003125, and not the
        // full value left by the first video.
        Assert.Equal(Step / Duration, panel.gaugeImage!.FillAmount, 4);
        panel.Skip();
        // The first list still holds its single result, so skipping the second video reached the
        // new callback alone.
        Assert.Equal([AdResult.Finished], first);
        Assert.Equal([AdResult.Skipped], second);
    }

    /// <summary>
    /// Gives both videos the same duration and skip rule, so a test need not care which of the two
    /// it shows.
    /// </summary>
    internal static PlaceholderAds Design(bool canSkip) =>
        new(new PlaceholderVideo(Duration, canSkip), new PlaceholderVideo(Duration, canSkip));

    /// <summary>
    /// Needs a fixture with Ads set and a FakeAdsProvider behind it; otherwise the cast or the
    /// member access throws here.
    /// </summary>
    internal static UIFakeVideoAd Rewarded(ServicesFixture run) => ((FakeAdsProvider)run.Ads!.provider!).fakeRewardedVideoAdObj!;

    internal static void StepFor(ServicesFixture run, float seconds)
    {
        // The cast drops a partial step, so a time shorter than 1/64 second does not advance the
        // world. Multiples of 1/64 are exact in binary: 5 seconds gives 320 steps and no rounding
        // loss.
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            run.World.Step(Step);
        }
    }

    /// <summary>
    /// Calls the panel's methods directly, so Skip can be tried even when its button is hidden. A
    /// name other than "Finish" counts as Skip.
    /// </summary>
    private static void Press(UIFakeVideoAd panel, string button)
    {
        if (button == "Finish")
        {
            panel.Finish();
        }
        else
        {
            panel.Skip();
        }
    }
}
