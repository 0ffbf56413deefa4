/*
 * Checks what AdsController does when no ad can be shown: with no provider, with a network
 * provider, and with a placeholder provider that was given no panels. Controller builds a small
 * world for each case and returns the controller with a sink that captures its log. A request must
 * answer Failed through its callback and log the reason, as an error without a provider and as
 * information otherwise.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.services;

public sealed class AdsControllerTests
{
    /// <summary>The provider behind the controller, the request, and the information and error lines it leaves; every row reports one failure.</summary>
    public static TheoryData<string, string, string[], string[]> Failures => new()
    {
        { "none", "video", ["ShowVideoAd"], [AdsController.NoProviderError] },
        { "none", "rewarded", ["ShowRewardedAd"], [AdsController.NoProviderError] },
        { "network", "video", ["ShowVideoAd", AdsController.InterstitialNotReady], [] },
        { "network", "rewarded", ["ShowRewardedAd", AdsController.RewardedNotReady], [] },
        { "placeholder without panels", "video", ["ShowVideoAd", AdsController.InterstitialNotReady], [] },
        { "placeholder without panels", "rewarded", ["ShowRewardedAd", AdsController.RewardedNotReady], [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_video_that_cannot_be_shown_reports_failed_at_once(string provider, string request, string[] info, string[] errors)
    {
        (AdsController ads, CaptureLogSink sink) = Controller(provider);
        // The list is checked right after the call, so it proves that the callback runs before the
        // request returns and runs exactly once.
        var results = new List<AdResult>();

        if (request == "video")
        {
            ads.ShowVideoAd(results.Add);
        }
        else
        {
            ads.ShowRewardedAd(results.Add);
        }

        Assert.Equal([AdResult.Failed], results);
        Assert.Equal(info, sink.Messages(LogLevel.Info));
        Assert.Equal(errors, sink.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("none", new[] { "ShowBanner" }, new[] { AdsController.NoProviderError })]
    [InlineData("network", new[] { "ShowBanner", AdsController.BannerNotReady }, new string[0])]
    [InlineData("placeholder without panels", new[] { "ShowBanner", AdsController.BannerNotReady }, new string[0])]
    public void Banners_are_never_ready_and_log_why(string provider, string[] info, string[] errors)
    {
        (AdsController ads, CaptureLogSink sink) = Controller(provider);

        ads.ShowBanner();
        // A null callback must be accepted. This second request also adds log lines of its own,
        // which the checks below allow for.
        ads.ShowVideoAd(null);

        Assert.False(ads.BannerReady());
        Assert.False(ads.RewardedVideoReady());
        // Only the first lines are compared, because the video request logs after the banner.
        Assert.Equal(info, sink.Messages(LogLevel.Info).Take(info.Length));
        // Both calls log an error when there is no provider, giving 1 * 2 = 2; with a provider the
        // expected count is 0.
        Assert.Equal(errors.Length * 2, sink.Messages(LogLevel.Error).Count);
    }

    private static (AdsController Ads, CaptureLogSink Sink) Controller(string provider)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log);
        SceneObject holder = world.CreateObject("Ads");
        AdsController ads = holder.AddComponent<AdsController>();
        // Any name not listed, such as "none", leaves the controller without a provider, so a
        // mistyped name in a row would quietly test that case.
        ads.provider = provider switch
        {
            "network" => holder.AddComponent<MonetV3AdsProvider>(),
            "placeholder without panels" => holder.AddComponent<FakeAdsProvider>(),
            _ => null,
        };
        return (ads, sink);
    }
}
