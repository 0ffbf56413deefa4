using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.Localization;

/// <summary>The few words the first playable shows: the level number, the score, how to start, the revive offer with
/// its seconds left or the retry, and the match at the finish ("IT'S A MATCH" or "NO MATCH" with its percentage).</summary>
/// <remarks>Texts come from the current locale table and change only when what they show or the language changes;
/// numbers are written into the texts' own buffers between the table's words, so no frame allocates for them. At the
/// finish the score and the match wait until the level flow shows the result, so the finish plays alone first.</remarks>
public class RunBanner : Behaviour
{
    public const string MatchKey = "MATCH";
    public const string NoMatchKey = "NO_MATCH";
    public const string PlayKey = "TAP_TO_PLAY";
    public const string ReviveKey = "TAP_TO_REVIVE";
    public const string RetryKey = "TAP_TO_RETRY";
    public const string UnsavedKey = "PROGRESS_NOT_SAVED";

    /// <summary>Format of the level number, "{0}" standing for the number.</summary>
    public const string LevelKey = "LEVEL";

    /// <summary>Format of the match percentage.</summary>
    public const string PercentKey = "FORMAT_PERCENT";

    public Text? level;

    public Text? score;

    public Text? message;

    public Text? percent;

    public Image? messageBack;

    /// <summary>The notice that progress is not being saved, shown once per run on its panel.</summary>
    public Text? notice;

    public Image? noticeBack;

    /// <summary>Seconds the notice that progress is not being saved stays on screen.</summary>
    public float noticeDuration = 6f;

    [SerializeField]
    internal CoreController? core;

    [SerializeField]
    internal RunFlow? flow;

    [SerializeField]
    internal SavedDataController? saves;

    private float _noticeShownAt = float.NaN;

    private long _shownLevel = -1;
    private long _shownScore = -1;
    private int _shownPercent = -1;
    private int _shownSeconds = -1;
    private string? _shownMessage;

    /// <summary>The table the cached texts below come from; they are read again when the language changes.</summary>
    private LocaleDef? _textsLocale;
    private bool _textsRead;
    private bool _messageStale;
    private string _matchText = string.Empty;
    private string _noMatchText = string.Empty;
    private string _playText = string.Empty;
    private string _reviveText = string.Empty;
    private string _retryText = string.Empty;
    private string _unsavedText = string.Empty;
    private LocalizedNumberPattern _levelPattern;
    private LocalizedNumberPattern _percentPattern;

    protected override void Update()
    {
        ReadTextsOnLanguageChange();
        UpdateNotice();
        if (core?.GameStateMachine.CurrentState is not { } state)
        {
            return;
        }

        long levelNumber = core.CurrentLevelIdx + 1;
        if (level is not null && levelNumber != _shownLevel)
        {
            _shownLevel = levelNumber;
            level.SetNumber(levelNumber, _levelPattern.Prefix, _levelPattern.Suffix);
        }

        bool finishPlaying = ReferenceEquals(state, core.GS_WON) && flow is { ResultShown: false };
        long points = core.scoreController?.Score ?? 0;
        if (score is not null && points != _shownScore && !finishPlaying)
        {
            _shownScore = points;
            score.SetNumber(points, grouping: LocalizationManager.InstanceIn(World)?.NumberFormat);
        }

        bool result = ReferenceEquals(state, core.GS_WON) && !finishPlaying;
        int match = result ? core.CurrentSoulMate?.prctMatching ?? 0 : -1;
        DefeatOffer offer = ReferenceEquals(state, core.GS_GAME_OVER) ? flow?.Offer ?? DefeatOffer.RETRY : DefeatOffer.NONE;
        int secondsLeft = offer == DefeatOffer.REVIVE && flow is not null ? (int)MathF.Ceiling(flow.ReviveTimeLeft) : -1;
        Show(MessageFor(state, result, match, offer), match, secondsLeft);
    }

    /// <summary>Reads the banner's words from the current table when it is not the one they were read from, and makes
    /// every text show again in the new words.</summary>
    private void ReadTextsOnLanguageChange()
    {
        LocalizationManager? manager = LocalizationManager.InstanceIn(World);
        LocaleDef? locale = manager?.CurrentLocale;
        if (_textsRead && ReferenceEquals(locale, _textsLocale))
        {
            return;
        }

        _textsRead = true;
        _textsLocale = locale;
        _matchText = LocalizationUtils.Localize(locale, MatchKey);
        _noMatchText = LocalizationUtils.Localize(locale, NoMatchKey);
        _playText = LocalizationUtils.Localize(locale, PlayKey);
        _reviveText = LocalizationUtils.Localize(locale, ReviveKey);
        _retryText = LocalizationUtils.Localize(locale, RetryKey);
        _unsavedText = LocalizationUtils.Localize(locale, UnsavedKey);
        _levelPattern = LocalizedNumberPattern.Of(manager, LevelKey);
        _percentPattern = LocalizedNumberPattern.Of(manager, PercentKey);
        _shownLevel = -1;
        _shownPercent = -1;
        _shownSeconds = -1;
        _messageStale = true;
        if (notice is not null && noticeBack is { SceneObject.ActiveSelf: true })
        {
            notice.Text = _unsavedText;
        }
    }

    /// <summary>Shows the notice the first time progress fails to reach the disk and hides it after a while, for good:
    /// the game plays on either way.</summary>
    private void UpdateNotice()
    {
        if (notice is null || noticeBack is null)
        {
            return;
        }

        float now = Time.UnscaledTime;
        if (float.IsNaN(_noticeShownAt))
        {
            if (saves is { ProgressNotKept: true })
            {
                _noticeShownAt = now;
                notice.Text = _unsavedText;
                noticeBack.SceneObject.SetActive(true);
            }
        }
        else if (noticeBack.SceneObject.ActiveSelf && now - _noticeShownAt >= noticeDuration)
        {
            noticeBack.SceneObject.SetActive(false);
        }
    }

    private string? MessageFor(GameStateType state, bool result, int match, DefeatOffer offer)
    {
        if (ReferenceEquals(state, core!.GS_WARMUP))
        {
            return _playText;
        }

        if (result)
        {
            return match >= Player.HappyMatchPercent ? _matchText : _noMatchText;
        }

        return offer switch
        {
            DefeatOffer.REVIVE => _reviveText,
            DefeatOffer.RETRY => _retryText,
            _ => null,
        };
    }

    private void Show(string? text, int match, int secondsLeft)
    {
        if (_messageStale || !ReferenceEquals(text, _shownMessage))
        {
            _messageStale = false;
            _shownMessage = text;
            if (message is not null)
            {
                message.Text = text ?? string.Empty;
            }

            messageBack?.SceneObject.SetActive(text is not null);
        }

        // The second line shows the match at the finish, or the seconds left of a revive offer.
        if (percent is not null && (match != _shownPercent || secondsLeft != _shownSeconds))
        {
            _shownPercent = match;
            _shownSeconds = secondsLeft;
            if (match >= 0)
            {
                percent.SetNumber(match, _percentPattern.Prefix, _percentPattern.Suffix);
            }
            else if (secondsLeft >= 0)
            {
                percent.SetNumber(secondsLeft);
            }
            else
            {
                percent.Text = string.Empty;
            }
        }
    }
}
