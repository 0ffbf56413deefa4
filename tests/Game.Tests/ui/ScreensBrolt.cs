/*
 * Stands in for the publisher in screen tests by appending the names of screen requests and game
 * events to one shared list, which tests read afterwards. Completions that a test wants to time
 * itself wait in private queues. A consent question is queued until AnswerGdpr runs, while an
 * interstitial is queued only when HoldInterstitials was set before it was shown.
 */
using Velto;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A publisher implementation for the screens: records the calls, finishes interstitials at once and keeps
/// consent questions until the test answers them.</summary>
internal sealed class ScreensBrolt : IBrolt
{
    private readonly List<Action<bool>> _gdprQuestions = [];

    private readonly List<Action> _interstitials = [];

    /// <summary>
    /// Holds method names only, in call order and without arguments; the cohort and A/B queries and
    /// the rewarded video calls leave no entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>When set, interstitials play until <see cref="FinishInterstitials"/>.</summary>
    public bool HoldInterstitials { get; set; }

    public string[] GetAbTests() => ["Control"];

    public string GetPlayerCohort() => "Control";

    public void SetPlayerCohort(string? cohortName) => Calls.Add(nameof(SetPlayerCohort));

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo(Action<bool>? callback, string rewardedType) => callback?.Invoke(false);

    public void ShowInterstitial(Action? onComplete)
    {
        Calls.Add(nameof(ShowInterstitial));
        if (HoldInterstitials)
        {
            // A null completion is held as an empty action, so FinishInterstitials can call each
            // entry without a null check.
            _interstitials.Add(onComplete ?? (() => { }));
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>Ends every interstitial held so far.</summary>
    public void FinishInterstitials()
    {
        // Copied and cleared before the calls, since a completion may show another interstitial:
        // adding to a list while it is enumerated throws. One held during the loop waits for the
        // next FinishInterstitials.
        Action[] playing = [.. _interstitials];
        _interstitials.Clear();
        foreach (Action done in playing)
        {
            done();
        }
    }

    public void OnGameStarted(string levelNumber) => Calls.Add(nameof(OnGameStarted));

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) => Calls.Add(nameof(OnGameFinished));

    public void RequestGdprApplicability(Action<bool>? gdprApplicabilityCallback)
    {
        Calls.Add(nameof(RequestGdprApplicability));
        if (gdprApplicabilityCallback is not null)
        {
            // A null callback is still recorded in Calls but leaves nothing to answer.
            _gdprQuestions.Add(gdprApplicabilityCallback);
        }
    }

    /// <summary>Answers every consent question asked so far.</summary>
    public void AnswerGdpr(bool applicable)
    {
        // Taking the questions out first means each is answered once, and one asked from inside a
        // callback waits for the next answer.
        Action<bool>[] questions = [.. _gdprQuestions];
        _gdprQuestions.Clear();
        foreach (Action<bool> question in questions)
        {
            question(applicable);
        }
    }

    public void ShowGDPRSettings() => Calls.Add(nameof(ShowGDPRSettings));

    public void ShowGDPRBanner() => Calls.Add(nameof(ShowGDPRBanner));

    public void ShowBanner() => Calls.Add(nameof(ShowBanner));

    public void ShowCrossPromo() => Calls.Add(nameof(ShowCrossPromo));

    public void HideCrossPromo() => Calls.Add(nameof(HideCrossPromo));
}
