namespace Velto;

/// <summary>Everything the game asks of its publisher: cohorts, advertising, level events and privacy consent.</summary>
public interface IBrolt
{
    /// <summary>The cohort names, the control cohort first.</summary>
    string[] GetAbTests();

    string GetPlayerCohort();

    /// <summary>Makes <paramref name="cohortName"/> the player's cohort; null forgets it, so the next ask draws again.</summary>
    void SetPlayerCohort(string? cohortName);

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="callback"/> is told whether the reward was earned.</summary>
    void ShowRewardedVideo(Action<bool>? callback, string rewardedType);

    void ShowInterstitial(Action? onComplete);

    void OnGameStarted(string levelNumber);

    void OnGameFinished(bool levelComplete, float score, string levelNumber);

    void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback);

    void ShowGDPRSettings();

    void ShowGDPRBanner();

    void ShowBanner();

    void ShowCrossPromo();

    void HideCrossPromo();
}
