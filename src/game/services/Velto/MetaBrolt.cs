using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform.Sdks;
using Velto.Toolkit;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.Ads;

namespace Velto;

/// <summary>The one publisher bridge every caller uses: it applies the A/B feature gates to the advertising calls and
/// forwards every call to its implementation.</summary>
/// <remarks>
/// The implementation is made at creation, also by a second bridge that stays unregistered (it sets the cohort
/// provider up again). It is the publisher adapter, or, when placeholder videos are given (trial runs), an adapter
/// that plays rewarded videos and interstitials through them and sends the rest to the publisher adapter. A gate
/// reads its feature from the world's feature controller, with the cache; without one, every gated feature is off.
/// </remarks>
public class MetaBrolt : UniqueInstance<MetaBrolt>, IBrolt
{
    /// <summary>Between the implementation's type name and the message in <see cref="LogError"/>.</summary>
    public const string LogErrorSeparator = " : ";

    [SerializeField]
    internal ToolkitABCohortProvider? cohortProvider;

    /// <summary>When set, rewarded videos and interstitials play through these placeholders instead of the publisher's answers.</summary>
    [SerializeField]
    internal AdsController? placeholderAds;

    private IBrolt? source;

    /// <summary>The implementation every call is forwarded to; made at creation, replaced only by tests that record calls.</summary>
    internal IBrolt Source
    {
        get => source ?? throw new InvalidOperationException("MetaBrolt is used before its creation");
        set => source = value;
    }

    /// <summary>Logs <paramref name="error"/> at error level after the implementation's full type name, with the bridge as its context.</summary>
    /// <remarks>Reads the registered bridge of the running world; before there is one the line is written without the name.</remarks>
    public static void LogError(string error)
    {
        if (Instance is { } bridge)
        {
            bridge.Log.Error(bridge.Source.GetType().FullName + LogErrorSeparator + error, bridge);
        }
        else
        {
            World.Current?.Log.Error(error);
        }
    }

    public string[] GetAbTests() => Source.GetAbTests();

    public string GetPlayerCohort() => Source.GetPlayerCohort();

    public void SetPlayerCohort(string? cohortName) => Source.SetPlayerCohort(cohortName);

    public bool IsRewardedVideoAvailable() => IsActive(ABFeatures.Ads_Rewarded) && Source.IsRewardedVideoAvailable();

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType) => Source.ShowRewardedVideo(callback, rewardedType);

    public void ShowInterstitial(Action? onComplete)
    {
        if (IsActive(ABFeatures.Ads_Interstitials))
        {
            Source.ShowInterstitial(onComplete);
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    public void OnGameStarted(string levelNumber) => Source.OnGameStarted(levelNumber);

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) =>
        Source.OnGameFinished(levelComplete, score, levelNumber);

    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback) =>
        Source.RequestGdprApplicability(gdprApplicabilityCallback);

    public void ShowGDPRSettings() => Source.ShowGDPRSettings();

    public void ShowGDPRBanner() => Source.ShowGDPRBanner();

    public void ShowBanner()
    {
        if (IsActive(ABFeatures.Ads_Banner))
        {
            Source.ShowBanner();
        }
    }

    public void ShowCrossPromo()
    {
        if (IsActive(ABFeatures.Ads_Cross_Promotion))
        {
            Source.ShowCrossPromo();
        }
    }

    public void HideCrossPromo() => Source.HideCrossPromo();

    protected override void AwakeInstance()
    {
        if (cohortProvider is null)
        {
            Log.Error("MetaBrolt has no cohort provider: one with only the control cohort is used", this);
            cohortProvider = SceneObject.AddComponent<ToolkitABCohortProvider>();
        }

        PlatformSdks sdks = PlatformSdks.Of(World);
        var publisher = new PlimsyAdapter(cohortProvider, World.Application.Preferences, sdks);
        source = placeholderAds is null ? publisher : new PlaceholderAdsAdapter(publisher, placeholderAds, sdks.Ads);
    }

    private bool IsActive(string feature) =>
        ABFeaturesController.InstanceIn(World) is { IsAlive: true } features && features.IsFeatureActive(feature);
}
