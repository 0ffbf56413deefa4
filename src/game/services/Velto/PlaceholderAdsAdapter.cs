using MatchRunner.Engine.Platform.Sdks;
using Velto.Toolkit.Ads;

namespace Velto;

/// <summary>A publisher bridge for trial runs: rewarded videos and interstitials play as the advertising layer's
/// on-screen placeholders; everything else goes to the publisher adapter it wraps.</summary>
/// <remarks>
/// A rewarded video earns its reward only when it was watched to the end. Each video and its result are recorded by
/// the ad SDK stand-in. While a video plays, another request is answered at once without a reward, so no caller
/// waits for a video that will never report.
/// </remarks>
public sealed class PlaceholderAdsAdapter : IBrolt
{
    public const string RewardedKind = "rewarded";
    public const string InterstitialKind = "interstitial";

    private readonly IBrolt _publisher;
    private readonly AdsController _ads;
    private readonly AdsSdk _sdk;
    private bool _playing;

    /// <param name="publisher">Answers the cohorts, level events, banners and consent.</param>
    /// <param name="ads">Plays the videos.</param>
    public PlaceholderAdsAdapter(IBrolt publisher, AdsController ads, AdsSdk sdk)
    {
        _publisher = publisher;
        _ads = ads;
        _sdk = sdk;
    }

    public string[] GetAbTests() => _publisher.GetAbTests();

    public string GetPlayerCohort() => _publisher.GetPlayerCohort();

    public void SetPlayerCohort(string? cohortName) => _publisher.SetPlayerCohort(cohortName);

    public bool IsRewardedVideoAvailable() => !_playing && _ads.RewardedVideoReady();

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType)
    {
        Play(RewardedKind, rewardedType, result => callback?.Invoke(result == AdResult.Finished));
    }

    public void ShowInterstitial(Action? onComplete) => Play(InterstitialKind, InterstitialKind, _ => onComplete?.Invoke());

    public void OnGameStarted(string levelNumber) => _publisher.OnGameStarted(levelNumber);

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) =>
        _publisher.OnGameFinished(levelComplete, score, levelNumber);

    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback) =>
        _publisher.RequestGdprApplicability(gdprApplicabilityCallback);

    public void ShowGDPRSettings() => _publisher.ShowGDPRSettings();

    public void ShowGDPRBanner() => _publisher.ShowGDPRBanner();

    public void ShowBanner() => _publisher.ShowBanner();

    public void ShowCrossPromo() => _publisher.ShowCrossPromo();

    public void HideCrossPromo() => _publisher.HideCrossPromo();

    /// <summary>The result as the events file writes it.</summary>
    public static string ResultName(AdResult result) => result switch
    {
        AdResult.Finished => "finished",
        AdResult.Skipped => "skipped",
        _ => "failed",
    };

    private void Play(string kind, string placement, AdCallback report)
    {
        _sdk.VideoShown(kind, placement);
        if (_playing)
        {
            End(kind, placement, AdResult.Failed, report);
            return;
        }

        _playing = true;
        AdCallback ended = result =>
        {
            _playing = false;
            End(kind, placement, result, report);
        };
        if (kind == RewardedKind)
        {
            _ads.ShowRewardedAd(ended);
        }
        else
        {
            _ads.ShowVideoAd(ended);
        }
    }

    private void End(string kind, string placement, AdResult result, AdCallback report)
    {
        _sdk.VideoEnded(kind, placement, ResultName(result), kind == RewardedKind && result == AdResult.Finished);
        report(result);
    }
}
