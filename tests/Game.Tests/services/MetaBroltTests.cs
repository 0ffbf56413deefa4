/*
 * Checks the bridge that stands between the game and an advertising implementation: which calls it
 * lets through, how it is found for a world, and what its creation sets up. The forwarding tests
 * replace Bridge.Source with a RecordingBrolt once the fixture is built, so the recorder's Calls
 * list holds what got past the bridge. The remaining tests look at world registration, the cohort
 * provider and the recorded SDK calls.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Sdks;
using Velto;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.services;

public sealed class MetaBroltTests
{
    /// <summary>Each gated operation, its feature, whether the feature is on, and whether the call reaches the implementation.</summary>
    public static TheoryData<string, string, bool> Gates => new()
    {
        { nameof(MetaBrolt.IsRewardedVideoAvailable), ABFeatures.Ads_Rewarded, true },
        { nameof(MetaBrolt.IsRewardedVideoAvailable), ABFeatures.Ads_Rewarded, false },
        { nameof(MetaBrolt.ShowInterstitial), ABFeatures.Ads_Interstitials, true },
        { nameof(MetaBrolt.ShowInterstitial), ABFeatures.Ads_Interstitials, false },
        { nameof(MetaBrolt.ShowBanner), ABFeatures.Ads_Banner, true },
        { nameof(MetaBrolt.ShowBanner), ABFeatures.Ads_Banner, false },
        { nameof(MetaBrolt.ShowCrossPromo), ABFeatures.Ads_Cross_Promotion, true },
        { nameof(MetaBrolt.ShowCrossPromo), ABFeatures.Ads_Cross_Promotion, false },
    };

    /// <summary>
    /// The flag is both the feature's default and the expected outcome: a row with true expects one
    /// recorded call, a row with false expects none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void A_gated_call_reaches_the_implementation_only_when_its_feature_is_on(string operation, string feature, bool on)
    {
        using var run = new ServicesFixture(new ABFeaturesDef { features = [new ABFeature { id = feature, defaultOn = on }] });
        var recorder = new RecordingBrolt();
        run.Bridge.Source = recorder;
        int completions = 0;

        // Operations without a return value go through Do and yield null, so the availability
        // check further down applies to IsRewardedVideoAvailable alone.
        object? answer = operation switch
        {
            nameof(MetaBrolt.IsRewardedVideoAvailable) => run.Bridge.IsRewardedVideoAvailable(),
            nameof(MetaBrolt.ShowInterstitial) => Do(() => run.Bridge.ShowInterstitial(() => completions++)),
            nameof(MetaBrolt.ShowBanner) => Do(run.Bridge.ShowBanner),
            _ => Do(run.Bridge.ShowCrossPromo),
        };

        Assert.Equal(on ? [operation] : [], recorder.Calls);
        // A cached value must exist in the off case too, which shows that the bridge asked the
        // feature controller and did not drop the call for another reason.
        Assert.True(run.Features.GetCachedValue(feature).HasValue);
        if (answer is bool available)
        {
            Assert.Equal(on, available);
        }

        // An interstitial completes once whether or not it was let through. With the feature off
        // the recorder saw no call, so the bridge ran the callback itself, and a caller that
        // continues from the callback is not left waiting.
        Assert.Equal(operation == nameof(MetaBrolt.ShowInterstitial) ? 1 : 0, completions);
    }

    [Fact]
    public void The_ungated_calls_are_forwarded_whatever_the_features_say()
    {
        using var run = new ServicesFixture();
        var recorder = new RecordingBrolt();
        run.Bridge.Source = recorder;

        run.Bridge.GetAbTests();
        run.Bridge.GetPlayerCohort();
        run.Bridge.SetPlayerCohort("A");
        run.Bridge.ShowRewardedVideo(null, "Revive");
        run.Bridge.OnGameStarted("level_1");
        run.Bridge.OnGameFinished(true, 1f, "level_1");
        run.Bridge.RequestGdprApplicability(null);
        run.Bridge.ShowGDPRSettings();
        run.Bridge.ShowGDPRBanner();
        run.Bridge.HideCrossPromo();

        Assert.Equal(
            ["GetAbTests", "GetPlayerCohort", "SetPlayerCohort", "ShowRewardedVideo", "OnGameStarted", "OnGameFinished",
                "RequestGdprApplicability", "ShowGDPRSettings", "ShowGDPRBanner", "HideCrossPromo"],
            recorder.Calls);
    }

    [Fact]
    public void Without_a_feature_controller_every_gated_feature_is_off()
    {
        // The banner is on by default here, so an empty call list has to come from the missing
        // controller and not from the table.
        using var run = new ServicesFixture(new ABFeaturesDef { features = [new ABFeature { id = ABFeatures.Ads_Banner, defaultOn = true }] });
        run.World.Destroy(run.Features);
        run.World.Step(0.01f);
        var recorder = new RecordingBrolt();
        run.Bridge.Source = recorder;

        run.Bridge.ShowBanner();

        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void The_bridge_answers_for_its_own_world_only()
    {
        using var run = new ServicesFixture();
        using var other = new ServicesFixture();

        Assert.Same(run.Bridge, MetaBrolt.InstanceIn(run.World));
        Assert.Same(other.Bridge, MetaBrolt.InstanceIn(other.World));
        // Instance takes no world and here answers with the bridge of the fixture created last;
        // code that works for a particular world gets the right one through InstanceIn.
        Assert.Same(other.Bridge, MetaBrolt.Instance);
    }

    [Fact]
    public void A_second_bridge_warns_stays_unregistered_and_still_sets_the_provider_up_again()
    {
        using var run = new ServicesFixture();
        run.Bridge.SetPlayerCohort("A");

        SceneObject secondObject = run.World.CreateObject("Second");
        // The object is inactive while the component is added, so cohortProvider is already
        // assigned when activation starts the bridge's setup. On an active object the setup would
        // run before the provider is there.
        secondObject.SetActive(false);
        MetaBrolt second = secondObject.AddComponent<MetaBrolt>();
        second.cohortProvider = run.Provider;
        secondObject.SetActive(true);

        Assert.Equal(["There is more than one instance of type Velto.MetaBrolt"], run.Sink.Messages(LogLevel.Warning));
        Assert.Same(run.Bridge, MetaBrolt.Instance);
        // The second setup cleared the provider's cohort in memory, yet the following check still
        // gets A, so that answer comes from the stored value.
        Assert.Null(run.Provider.currentCohort);
        Assert.Equal("A", second.GetPlayerCohort());
        // The duplicate bridge makes a second social SDK call although it stays unregistered.
        Assert.Equal(2, run.Sdks.Calls.CallsTo(SocialSdk.Name).Count);
    }

    [Fact]
    public void Creating_the_bridge_initialises_the_social_sdk_once_and_sets_the_provider_up()
    {
        using var run = new ServicesFixture();

        SdkCall init = Assert.Single(run.Sdks.Calls.CallsTo(SocialSdk.Name));
        Assert.Equal("Init", init.Call);
        Assert.Equal(false, init.Argument("onInitComplete"));
        Assert.NotNull(run.Provider.getSavedCohortDelegate);
        Assert.NotNull(run.Provider.saveCohortDelegate);
        // Setup connects the load and save delegates but picks no cohort yet.
        Assert.Null(run.Provider.currentCohort);
    }

    /// <summary>
    /// Turns a call without a result into an expression, so that it can be an arm of the switch;
    /// the null it returns means there is no answer to check.
    /// </summary>
    private static object? Do(Action action)
    {
        action();
        return null;
    }
}
