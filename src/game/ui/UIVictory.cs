using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;
using Velto;
using Velto.Toolkit.ABTests;
using Velto.Toolkit.Localization;
using Velto.Toolkit.UI;

/// <summary>The screen shown once a level is cleared: the match, the reward and the way to the next level.</summary>
/// <remarks>
/// It shows the match verdict and percentage, the score counting up, the cleared level and the best badge, lets the
/// publisher play an interstitial, then offers to collect the score (or to continue when it is 0) and, when the
/// features and a rewarded video allow, the multiplier gauge paid by that video. Each showing pays at most once and
/// leaves at most once: a second tap, a tap during the hide motion, a late or repeated video answer, or the gauge's
/// stop after a collect pays and leaves nothing more.
/// </remarks>
public class UIVictory : UIMenu
{
    /// <summary>What the multiplier's rewarded video is shown for.</summary>
    public const string MultiplyRewardedType = "multiplyCoins";

    /// <summary>A match percentage from which the verdict is happy.</summary>
    public const int HappyMatchPercent = 50;

    /// <summary>Optional; the level's score.</summary>
    public UIIncrementableCounter? scoreCounter;

    /// <summary>Optional; the cleared level's number.</summary>
    public UIIncrementableCounter? levelCounter;

    /// <summary>The match percentage.</summary>
    public UIIncrementableCounter? prct;

    /// <summary>Optional; the badge shown when the score is a best.</summary>
    public SceneObject? best;

    /// <summary>The continue controls offered when the score is positive.</summary>
    public SceneObject? continueCoins;

    /// <summary>The continue controls offered when the score is 0.</summary>
    public SceneObject? continueNoCoins;

    public UIValueForGaugeMultiply? currencyMultiplierGaugeButton;

    /// <summary>The bar filled to the match percentage.</summary>
    public UIIncrementableGauge? matchGauge;

    /// <summary>The match verdict.</summary>
    public TextWrapper? matchMessage;

    /// <summary>Real-time seconds between a payment and leaving the screen.</summary>
    public float collectDuration = 0.4f;

    /// <summary>The verdict for a match of 50 % or more.</summary>
    public string happyMessage = "IT'S A MATCH";

    /// <summary>The verdict below 50 %.</summary>
    public string sadMessage = "NO MATCH";

    /// <summary>Optional; the locale key whose text, in the player's language, becomes <see cref="happyMessage"/> at each showing.</summary>
    public string happyMessageKey = string.Empty;

    /// <summary>Optional; the locale key whose text becomes <see cref="sadMessage"/> at each showing.</summary>
    public string sadMessageKey = string.Empty;

    private readonly Action _showContinues;
    private readonly Action<bool> _multiplyVideoEnded;

    /// <summary>The reward of this showing is paid.</summary>
    private bool _paid;

    /// <summary>This showing has left for the main menu.</summary>
    private bool _left;

    /// <summary>The choices of this showing are offered (the interstitial is over).</summary>
    private bool _offered;

    private Routine? _delayQuit;

    public UIVictory()
    {
        _showContinues = ShowContinuesButton;
        _multiplyVideoEnded = OnMultiplyVideoEnded;
    }

    public override void OnSetup() => currencyMultiplierGaugeButton?.OnStop.AddListener(MultiplyCurrencies);

    /// <summary>Fills the screen with the cleared level, offers nothing yet and lets the interstitial play first.</summary>
    public override void Show()
    {
        base.Show();
        _paid = false;
        _left = false;
        _offered = false;
        StopCoroutine(_delayQuit);
        _delayQuit = null;

        matchGauge?.QuickResetToLevel(0, 0f, false);
        if (scoreCounter is not null)
        {
            scoreCounter.Init(0);
            scoreCounter.SetTargetValue(ScoreAsInt);
        }

        ReadMessages();
        int p = Core?.CurrentSoulMate is { IsAlive: true } mate ? mate.prctMatching : 0;
        if (matchMessage is not null)
        {
            matchMessage.text = p < HappyMatchPercent ? sadMessage : happyMessage;
        }

        prct?.Init(p);
        matchGauge?.SetTargetValue(p / 100f, 0);
        currencyMultiplierGaugeButton?.SceneObject.SetActive(false);
        continueCoins?.SetActive(false);
        continueNoCoins?.SetActive(false);
        if (levelCounter is not null && appController is not null)
        {
            levelCounter.Init(appController.GetPlayerLevel());
        }

        if (best is not null)
        {
            best.SetActive(appController is not null && Score >= appController.GetBestScore());
        }

        if (Bridge is { } bridge)
        {
            bridge.ShowInterstitial(_showContinues);
        }
        else
        {
            ShowContinuesButton();
        }
    }

    /// <summary>Offers the choices: the gauge when the features and a rewarded video allow, and collect or continue.</summary>
    /// <remarks>Once per showing, so a repeated interstitial answer offers nothing again (a new sweep after a payment).</remarks>
    public void ShowContinuesButton()
    {
        if (_offered)
        {
            return;
        }

        _offered = true;
        int s = ScoreAsInt;
        bool gauge = IsFeatureActive(ABFeatures.Ads_Rewarded) && IsFeatureActive(ABFeatures.Multiply_Currencies_Gauge_On_Victory) &&
                     Bridge is { } bridge && bridge.IsRewardedVideoAvailable();
        if (currencyMultiplierGaugeButton is { } gaugeButton)
        {
            gaugeButton.SceneObject.SetActive(gauge);
            if (gauge)
            {
                gaugeButton.Setup(s);
                gaugeButton.StartGauge();
            }
        }

        continueCoins?.SetActive(s > 0);
        continueNoCoins?.SetActive(s == 0);
    }

    /// <summary>Pays the score as currency (the coins fly from the soul mate) and leaves after <see cref="collectDuration"/>.</summary>
    public void CollectAndContinue()
    {
        if (_paid || _left || Core is not { } core)
        {
            return;
        }

        _paid = true;
        currencyMultiplierGaugeButton?.Freeze();
        core.WinCurrencies();
        _delayQuit = StartCoroutine(DelayQuit(collectDuration));
    }

    /// <summary>Leaves at once.</summary>
    public void Continue() => Quit();

    /// <summary>Back to the main menu, where the next level warms up; once per showing.</summary>
    public void Quit()
    {
        if (_left)
        {
            return;
        }

        _left = true;
        StopCoroutine(_delayQuit);
        _delayQuit = null;
        appController?.Quit();
        Hide();
    }

    /// <summary>The gauge stopped: the rewarded video that pays the multiplied amount.</summary>
    public void MultiplyCurrencies(UIValueForGaugeMultiply stopped)
    {
        if (_paid || _left || Bridge is not { } bridge)
        {
            return;
        }

        bridge.ShowRewardedVideo(_multiplyVideoEnded, MultiplyRewardedType);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of real time, then leaves.</summary>
    public IEnumerator DelayQuit(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        _delayQuit = null;
        Quit();
    }

    /// <summary>A watched video pays the amount the gauge shows (the coins fly from the character) and leaves; an
    /// unwatched one changes nothing, the choices stay.</summary>
    private void OnMultiplyVideoEnded(bool seen)
    {
        if (!seen || _paid || _left || Core is not { } core || currencyMultiplierGaugeButton is not { } gaugeButton)
        {
            return;
        }

        _paid = true;
        core.WinCurrenciesRaw(SaturatedInt(gaugeButton.GetCurrentValue()));
        _delayQuit = StartCoroutine(DelayQuit(collectDuration));
    }

    /// <summary>The verdicts in the player's language, for screens given locale keys.</summary>
    private void ReadMessages()
    {
        if (LocalizationManager.InstanceIn(World) is not { CurrentLocale: { } locale })
        {
            return;
        }

        if (happyMessageKey.Length > 0)
        {
            happyMessage = LocalizationUtils.Localize(locale, happyMessageKey);
        }

        if (sadMessageKey.Length > 0)
        {
            sadMessage = LocalizationUtils.Localize(locale, sadMessageKey);
        }
    }

    private CoreController? Core => appController?.coreGame;

    private MetaBrolt? Bridge => MetaBrolt.InstanceIn(World) is { IsAlive: true } bridge ? bridge : null;

    private long Score => Core?.scoreController?.Score ?? 0;

    /// <summary>The score as the currency operations take it, a 32-bit number.</summary>
    private int ScoreAsInt => unchecked((int)Score);

    private bool IsFeatureActive(string feature) =>
        ABFeaturesController.InstanceIn(World) is { IsAlive: true } features && features.IsFeatureActive(feature);

    /// <summary>An amount too large for the currency operations pays their largest amount rather than wrapping negative.</summary>
    private static int SaturatedInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
