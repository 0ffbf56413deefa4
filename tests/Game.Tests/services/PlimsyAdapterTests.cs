/*
 * Checks what the publisher adapter does with calls that arrive through the bridge: which log an
 * error, which callbacks run and with what answer, and what reaches the publisher SDK. The
 * features that gate adverts are switched on first, so a call is not stopped before it gets to the
 * adapter. The last theory checks the text match that tells the adapter's two known error lines
 * from other errors, which error counting depends on.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Sdks;
using Velto;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.services;

public sealed class PlimsyAdapterTests
{
    /// <summary>Each operation of the adapter, called through the bridge with every feature on, and the error line it logs (none when empty).</summary>
    public static TheoryData<string, string> ErrorLines => new()
    {
        { nameof(IBrolt.ShowRewardedVideo), "Velto.PlimsyAdapter : ShowRewardedVideo is not supported" },
        { nameof(IBrolt.ShowGDPRSettings), "Velto.PlimsyAdapter : Trying to show GDPR settings is not supported." },
        { nameof(IBrolt.ShowInterstitial), "" },
        { nameof(IBrolt.RequestGdprApplicability), "" },
        { nameof(IBrolt.ShowGDPRBanner), "" },
        { nameof(IBrolt.ShowBanner), "" },
        { nameof(IBrolt.ShowCrossPromo), "" },
        { nameof(IBrolt.HideCrossPromo), "" },
        { nameof(IBrolt.IsRewardedVideoAvailable), "" },
    };

    /// <summary>
    /// Builds a new table on each read, so tests do not share one. Without these defaults the
    /// bridge would hold back the gated calls, and the adapter's own behaviour would go untested.
    /// </summary>
    private static ABFeaturesDef EveryFeatureOn => new()
    {
        features =
        [
            new ABFeature { id = ABFeatures.Ads_Banner, defaultOn = true },
            new ABFeature { id = ABFeatures.Ads_Interstitials, defaultOn = true },
            new ABFeature { id = ABFeatures.Ads_Rewarded, defaultOn = true },
            new ABFeature { id = ABFeatures.Ads_Cross_Promotion, defaultOn = true },
        ],
    };

    [Theory]
    [MemberData(nameof(ErrorLines))]
    public void Unsupported_operations_log_their_exact_line_and_callbacks_run_once_at_once(string operation, string errorLine)
    {
        using var run = new ServicesFixture(EveryFeatureOn);
        MetaBrolt bridge = run.Bridge;
        var answers = new List<bool>();
        // The callbacks run before the bridge call returns: the checks follow without stepping the
        // world.
        int completions = 0;

        switch (operation)
        {
            case nameof(IBrolt.ShowRewardedVideo): bridge.ShowRewardedVideo(answers.Add, "Revive"); break;
            case nameof(IBrolt.ShowGDPRSettings): bridge.ShowGDPRSettings(); break;
            case nameof(IBrolt.ShowInterstitial): bridge.ShowInterstitial(() => completions++); break;
            case nameof(IBrolt.RequestGdprApplicability): bridge.RequestGdprApplicability(answers.Add); break;
            case nameof(IBrolt.ShowGDPRBanner): bridge.ShowGDPRBanner(); break;
            case nameof(IBrolt.ShowBanner): bridge.ShowBanner(); break;
            case nameof(IBrolt.ShowCrossPromo): bridge.ShowCrossPromo(); break;
            case nameof(IBrolt.HideCrossPromo): bridge.HideCrossPromo(); break;
            // Stands for IsRewardedVideoAvailable. A new row in ErrorLines needs its own case
            // here, or it would silently test availability instead.
            default: answers.Add(bridge.IsRewardedVideoAvailable()); break;
        }

        Assert.Equal(errorLine.Length == 0 ? [] : [errorLine], run.Sink.Messages(LogLevel.Error));
        // The error must carry the bridge as its context, since the same text logged without it is
        // counted as an ordinary error. For operations that log no error there is nothing to
        // compare and this passes.
        Assert.All(run.Sink.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.Same(bridge, e.Context));
        // A rewarded video is answered with true even though the adapter logs it as unsupported,
        // so the caller grants the reward. GDPR applicability and video availability are both
        // answered with false.
        bool[] expected = operation switch
        {
            nameof(IBrolt.ShowRewardedVideo) => [true],
            nameof(IBrolt.RequestGdprApplicability) or nameof(IBrolt.IsRewardedVideoAvailable) => [false],
            _ => [],
        };
        Assert.Equal(expected, answers);
        Assert.Equal(operation == nameof(IBrolt.ShowInterstitial) ? 1 : 0, completions);
    }

    [Fact]
    public void Level_start_and_end_reach_the_publisher_sdk_with_what_was_passed()
    {
        using var run = new ServicesFixture();

        run.Bridge.OnGameStarted("level_3");
        run.Bridge.OnGameFinished(false, 42f, "level_3");

        IReadOnlyList<SdkCall> calls = run.Sdks.Calls.CallsTo(PublisherSdk.Name);
        Assert.Equal(["GameStarted", "GameFinished"], calls.Select(c => c.Call));
        // The level is passed on as the text it was given, although the argument is named
        // levelNumber.
        Assert.Equal("level_3", calls[0].Argument("levelNumber"));
        // Three values go in and four are recorded; the last is null.
        Assert.Equal([false, 42f, "level_3", null], calls[1].Arguments.Select(a => a.Value));
    }

    [Theory]
    [InlineData("Velto.PlimsyAdapter : ShowRewardedVideo is not supported", true)]
    [InlineData("Velto.PlimsyAdapter : Trying to show GDPR settings is not supported.", true)]
    [InlineData("ShowRewardedVideo is not supported", false)]
    [InlineData("Velto.PlimsyAdapter : ShowRewardedVideo is not supported and more", false)]
    [InlineData("Velto.PlimsyAdapter : something else broke", false)]
    public void Only_the_adapters_two_fixed_lines_count_as_expected(string message, bool expected)
    {
        // The whole line has to match: a missing prefix or added words make it an ordinary error,
        // so a new failure cannot pass as an expected one.
        Assert.Equal(expected, PlimsyAdapter.IsUnsupportedOperationLine(message));
    }
}
