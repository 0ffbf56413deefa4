using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

/// <summary>The few words the first playable shows: the level number, the score, how to start, the revive offer with
/// its seconds left or the retry, and the match at the finish ("IT'S A MATCH" or "NO MATCH" with its percentage).</summary>
/// <remarks>Texts change only when what they show changes, and numbers are written into the texts' own buffers, so
/// no frame allocates for them. At the finish the score and the match wait until the level flow shows the result,
/// so the finish plays alone first.</remarks>
public class RunBanner : Behaviour
{
    public const string MatchText = "IT'S A MATCH";
    public const string NoMatchText = "NO MATCH";
    public const string PlayText = "TAP TO PLAY";
    public const string ReviveText = "TAP TO REVIVE";
    public const string RetryText = "TAP TO RETRY";
    public const string UnsavedText = "PROGRESS IS NOT BEING SAVED";

    private const string LevelPrefix = "LEVEL ";
    private const string PercentSuffix = "%";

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

    protected override void Update()
    {
        UpdateNotice();
        if (core?.GameStateMachine.CurrentState is not { } state)
        {
            return;
        }

        long levelNumber = core.CurrentLevelIdx + 1;
        if (level is not null && levelNumber != _shownLevel)
        {
            _shownLevel = levelNumber;
            level.SetNumber(levelNumber, prefix: LevelPrefix);
        }

        bool finishPlaying = ReferenceEquals(state, core.GS_WON) && flow is { ResultShown: false };
        long points = core.scoreController?.Score ?? 0;
        if (score is not null && points != _shownScore && !finishPlaying)
        {
            _shownScore = points;
            score.SetNumber(points);
        }

        bool result = ReferenceEquals(state, core.GS_WON) && !finishPlaying;
        int match = result ? core.CurrentSoulMate?.prctMatching ?? 0 : -1;
        DefeatOffer offer = ReferenceEquals(state, core.GS_GAME_OVER) ? flow?.Offer ?? DefeatOffer.RETRY : DefeatOffer.NONE;
        int secondsLeft = offer == DefeatOffer.REVIVE && flow is not null ? (int)MathF.Ceiling(flow.ReviveTimeLeft) : -1;
        Show(MessageFor(state, result, match, offer), match, secondsLeft);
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
                notice.Text = UnsavedText;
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
            return PlayText;
        }

        if (result)
        {
            return match >= Player.HappyMatchPercent ? MatchText : NoMatchText;
        }

        return offer switch
        {
            DefeatOffer.REVIVE => ReviveText,
            DefeatOffer.RETRY => RetryText,
            _ => null,
        };
    }

    private void Show(string? text, int match, int secondsLeft)
    {
        if (!ReferenceEquals(text, _shownMessage))
        {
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
                percent.SetNumber(match, suffix: PercentSuffix);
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
