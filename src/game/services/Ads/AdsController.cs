using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Ads;

/// <summary>Puts interstitials, rewarded videos and banners behind one controller and an exchangeable provider.</summary>
/// <remarks>Every video request reports exactly one result: a missing or unready provider answers <see cref="AdResult.Failed"/> at once.</remarks>
public class AdsController : Behaviour
{
    public const string NoProviderError = "No video provider defined";
    public const string InterstitialNotReady = "Interstitial ad provider not ready";
    public const string RewardedNotReady = "Rewarded ad provider not ready";
    public const string BannerNotReady = "Banner ad provider not ready";

    public IAdsProvider? provider;

    /// <summary>Shows an interstitial video; <paramref name="callback"/> hears how it ended.</summary>
    public void ShowVideoAd(AdCallback? callback)
    {
        Log.Info("ShowVideoAd", this);
        if (!CheckProvider(callback))
        {
            return;
        }

        if (provider!.InterstitialReady())
        {
            provider.ShowInterstitialAd(callback);
        }
        else
        {
            Log.Info(InterstitialNotReady, this);
            callback?.Invoke(AdResult.Failed);
        }
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> hears how it ended.</summary>
    public void ShowRewardedAd(AdCallback? callback)
    {
        Log.Info("ShowRewardedAd", this);
        if (!CheckProvider(callback))
        {
            return;
        }

        if (provider!.RewardedReady())
        {
            provider.ShowRewardedAd(callback);
        }
        else
        {
            Log.Info(RewardedNotReady, this);
            callback?.Invoke(AdResult.Failed);
        }
    }

    public bool RewardedVideoReady() => provider is not null && provider.RewardedReady();

    public bool BannerReady() => provider is not null && provider.BannerReady();

    public void ShowBanner()
    {
        Log.Info("ShowBanner", this);
        if (!CheckProvider())
        {
            return;
        }

        if (provider!.BannerReady())
        {
            provider.ShowBanner();
        }
        else
        {
            Log.Info(BannerNotReady, this);
        }
    }

    public void HideBanner()
    {
        Log.Info("HideBanner", this);
        if (CheckProvider())
        {
            provider!.HideBanner();
        }
    }

    /// <summary>True with a provider; otherwise logs the error and reports <see cref="AdResult.Failed"/> to <paramref name="callback"/>.</summary>
    public bool CheckProvider(AdCallback? callback)
    {
        if (CheckProvider())
        {
            return true;
        }

        callback?.Invoke(AdResult.Failed);
        return false;
    }

    /// <summary>True with a provider; otherwise logs the error.</summary>
    public bool CheckProvider()
    {
        if (provider is not null)
        {
            return true;
        }

        Log.Error(NoProviderError, this);
        return false;
    }
}
