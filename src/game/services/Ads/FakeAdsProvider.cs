using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Ads;

/// <summary>Plays every video as an on-screen placeholder with a progress gauge and finish and skip buttons, for
/// trial runs without an ad network; banners are never ready.</summary>
public class FakeAdsProvider : IAdsProvider
{
    [SerializeField]
    internal UIFakeVideoAd? fakeVideoAdObj;

    [SerializeField]
    internal UIFakeVideoAd? fakeRewardedVideoAdObj;

    public override bool InterstitialReady() => fakeVideoAdObj is not null;

    public override void ShowInterstitialAd(AdCallback? callback) => fakeVideoAdObj?.Show(callback);

    public override bool RewardedReady() => fakeRewardedVideoAdObj is not null;

    public override void ShowRewardedAd(AdCallback? callback) => fakeRewardedVideoAdObj?.Show(callback);
}
