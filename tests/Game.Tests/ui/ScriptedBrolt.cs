using Velto;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A publisher whose rewarded videos are always ready and answer when the test says, and whose interstitials end at once.</summary>
internal sealed class ScriptedBrolt : IBrolt
{
    private readonly List<Action<bool>?> _pending = [];

    /// <summary>What a rewarded video answers at once; null holds the answer until <see cref="Answer"/>.</summary>
    public bool? AnswerAtOnce { get; set; } = true;

    public bool RewardedReady { get; set; } = true;

    /// <summary>The reward type of every rewarded video asked for, in order.</summary>
    public List<string> RewardedShown { get; } = [];

    public int InterstitialsShown { get; private set; }

    /// <summary>The completion of the last interstitial, for a test to call again as a faulty publisher might.</summary>
    public Action? LastInterstitialEnd { get; private set; }

    public int Pending => _pending.Count;

    /// <summary>Answers the oldest rewarded video still waiting.</summary>
    public void Answer(bool seen)
    {
        Action<bool>? callback = _pending[0];
        _pending.RemoveAt(0);
        callback?.Invoke(seen);
    }

    /// <summary>The callback of the last rewarded video asked for, for a test to call again as a faulty publisher might.</summary>
    public Action<bool>? LastCallback { get; private set; }

    public string[] GetAbTests() => ["Control"];

    public string GetPlayerCohort() => "Control";

    public void SetPlayerCohort(string? cohortName)
    {
    }

    public bool IsRewardedVideoAvailable() => RewardedReady;

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType)
    {
        RewardedShown.Add(rewardedType);
        LastCallback = callback;
        if (AnswerAtOnce is { } seen)
        {
            callback?.Invoke(seen);
        }
        else
        {
            _pending.Add(callback);
        }
    }

    public void ShowInterstitial(Action? onComplete)
    {
        InterstitialsShown++;
        LastInterstitialEnd = onComplete;
        onComplete?.Invoke();
    }

    public void OnGameStarted(string levelNumber)
    {
    }

    public void OnGameFinished(bool levelComplete, float score, string levelNumber)
    {
    }

    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback) => gdprApplicabilityCallback?.Invoke(false);

    public void ShowGDPRSettings()
    {
    }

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
