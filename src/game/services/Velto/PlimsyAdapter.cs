using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Engine.Storage;
using Velto.Toolkit.ABTests;

namespace Velto;

/// <summary>The publisher bridge over the publisher SDK: cohorts in the stored preferences, level events to the SDK,
/// and fixed answers for the advertising and consent calls the SDK does not offer.</summary>
/// <remarks>Every callback it is given runs once, at once, so a caller never waits for a video that will not come.</remarks>
public sealed class PlimsyAdapter : IBrolt
{
    /// <summary>The stored-preference key of the player's cohort.</summary>
    public const string CURRENT_COHORT_SAVE_KEY = "Velto_PlimsyAdapter_Current_Cohort";

    /// <summary>What an asked-for rewarded video logs: the SDK offers none.</summary>
    public const string RewardedVideoNotSupported = "ShowRewardedVideo is not supported";

    /// <summary>What the privacy settings log: the SDK offers none.</summary>
    public const string GdprSettingsNotSupported = "Trying to show GDPR settings is not supported.";

    private readonly ToolkitABCohortProvider cohortProvider;
    private readonly PublisherSdk _publisher;

    /// <param name="preferences">Where the player's cohort is stored.</param>
    /// <param name="sdks">The platform SDKs of the world the bridge runs in.</param>
    public PlimsyAdapter(ToolkitABCohortProvider cohortProvider, Preferences preferences, PlatformSdks sdks)
    {
        sdks.Social.Init();
        this.cohortProvider = cohortProvider;
        _publisher = sdks.Publisher;
        cohortProvider.Setup(
            () => preferences.GetString(CURRENT_COHORT_SAVE_KEY, ""),
            cohort => preferences.SetString(CURRENT_COHORT_SAVE_KEY, cohort ?? ""));
    }

    /// <summary>True for exactly the error lines this adapter writes through <see cref="MetaBrolt.LogError"/>.</summary>
    /// <remarks>They are expected in every run, so a run that counts errors leaves these out, and only these. Under
    /// the placeholder videos' adapter, which passes these calls on, the lines carry that adapter's name.</remarks>
    public static bool IsUnsupportedOperationLine(string message) =>
        IsUnsupportedOperationLine(message, typeof(PlimsyAdapter)) || IsUnsupportedOperationLine(message, typeof(PlaceholderAdsAdapter));

    private static bool IsUnsupportedOperationLine(string message, Type implementation)
    {
        string prefix = implementation.FullName + MetaBrolt.LogErrorSeparator;
        return message == prefix + RewardedVideoNotSupported || message == prefix + GdprSettingsNotSupported;
    }

    public string[] GetAbTests() => cohortProvider.GetAvailableCohorts();

    public string GetPlayerCohort() => cohortProvider.GetPlayerCohort();

    public void SetPlayerCohort(string? cohortName) => cohortProvider.SetPlayerCohort(cohortName);

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType)
    {
        MetaBrolt.LogError(RewardedVideoNotSupported);
        callback?.Invoke(true);
    }

    public void ShowInterstitial(Action? onComplete) => onComplete?.Invoke();

    public void OnGameStarted(string levelNumber) => _publisher.GameStarted(levelNumber);

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) =>
        _publisher.GameFinished(levelComplete, score, levelNumber);

    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback) => gdprApplicabilityCallback?.Invoke(false);

    public void ShowGDPRSettings() => MetaBrolt.LogError(GdprSettingsNotSupported);

    public void ShowGDPRBanner()
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowCrossPromo()
    {
    }

    public void HideCrossPromo()
    {
    }
}
