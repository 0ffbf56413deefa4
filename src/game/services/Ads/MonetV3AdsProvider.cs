namespace Velto.Toolkit.Ads;

/// <summary>The provider for an ad network that is not part of the game: it is never ready and reports every video as failed.</summary>
/// <remarks>The fields are the network's settings; nothing reads them until a network is added behind this provider.</remarks>
public class MonetV3AdsProvider : IAdsProvider
{
    public string rewardedPlacementId = "rewardedVideo";

    public string simplePlacementId = "video";

    public string bannerPlacementId = "banner";

    public string androidGameId = string.Empty;

    public string iosGameId = string.Empty;

    public bool debugMode;

    public override bool InterstitialReady() => false;

    public override void ShowInterstitialAd(AdCallback? callback) => callback?.Invoke(AdResult.Failed);

    public override bool RewardedReady() => false;

    public override void ShowRewardedAd(AdCallback? callback) => callback?.Invoke(AdResult.Failed);
}
