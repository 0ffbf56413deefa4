/*
 * Stands in for the publisher in tests. Every operation appends its own name to Calls, so a test
 * can read which operations ran, how often and in what order. Operations that return a value go
 * through Record, which logs and then hands back a fixed answer. Callbacks run synchronously
 * inside the call, after the name is logged; other arguments are dropped, so Calls can't show what
 * was passed.
 */
using Velto;

namespace MatchRunner.Game.Tests.services;

/// <summary>A publisher implementation that records which operations reached it and answers like the real adapter.</summary>
internal sealed class RecordingBrolt : IBrolt
{
    public List<string> Calls { get; } = [];

    public string[] GetAbTests() => Record(nameof(GetAbTests), new[] { "Control" });

    public string GetPlayerCohort() => Record(nameof(GetPlayerCohort), "Control");

    public void SetPlayerCohort(string? cohortName) => Calls.Add(nameof(SetPlayerCohort));

    public bool IsRewardedVideoAvailable() => Record(nameof(IsRewardedVideoAvailable), true);

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType)
    {
        Calls.Add(nameof(ShowRewardedVideo));
        callback?.Invoke(true);
    }

    public void ShowInterstitial(Action? onComplete)
    {
        Calls.Add(nameof(ShowInterstitial));
        onComplete?.Invoke();
    }

    public void OnGameStarted(string levelNumber) => Calls.Add(nameof(OnGameStarted));

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) => Calls.Add(nameof(OnGameFinished));

    /// <summary>
    /// Answers false at once, so a caller sees its callback run before this method returns.
    /// </summary>
    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback)
    {
        Calls.Add(nameof(RequestGdprApplicability));
        gdprApplicabilityCallback?.Invoke(false);
    }

    public void ShowGDPRSettings() => Calls.Add(nameof(ShowGDPRSettings));

    public void ShowGDPRBanner() => Calls.Add(nameof(ShowGDPRBanner));

    public void ShowBanner() => Calls.Add(nameof(ShowBanner));

    public void ShowCrossPromo() => Calls.Add(nameof(ShowCrossPromo));

    public void HideCrossPromo() => Calls.Add(nameof(HideCrossPromo));

    private T Record<T>(string call, T answer)
    {
        Calls.Add(call);
        return answer;
    }
}
