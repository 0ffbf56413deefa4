using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Ads;

/// <summary>One source of videos and banners behind <see cref="AdsController"/>; each video request reports its result once.</summary>
public abstract class IAdsProvider : Behaviour
{
    public abstract bool InterstitialReady();

    /// <summary>Shows an interstitial video and reports its result to <paramref name="callback"/>, now or later.</summary>
    public abstract void ShowInterstitialAd(AdCallback? callback);

    public abstract bool RewardedReady();

    /// <summary>Shows a rewarded video and reports its result to <paramref name="callback"/>, now or later.</summary>
    public abstract void ShowRewardedAd(AdCallback? callback);

    public virtual bool BannerReady() => false;

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }
}
