using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>The few words the first playable shows: the level number, the score, how to start, the revive offer with
/// its seconds left or the retry, and the match at the finish ("IT'S A MATCH" or "NO MATCH" with its percentage).</summary>
/// <remarks>Texts change only when what they show changes, so a steady frame formats nothing. At the finish the score
/// and the match wait until the level flow shows the result, so the finish plays alone first.</remarks>
public class RunBanner : Behaviour
{
    public const string MatchText = "IT'S A MATCH";
    public const string NoMatchText = "NO MATCH";
    public const string PlayText = "TAP TO PLAY";
    public const string ReviveText = "TAP TO REVIVE";
    public const string RetryText = "TAP TO RETRY";

    public Text? level;

    public Text? score;

    public Text? message;

    public Text? percent;

    public Image? messageBack;

    [SerializeField]
    internal CoreController? core;

    [SerializeField]
    internal RunFlow? flow;

    private long shownLevel = -1;
    private long shownScore = -1;
    private int shownPercent = -1;
    private int shownSeconds = -1;
    private string? shownMessage;

    protected override void Update()
    {
        if (core?.GameStateMachine.CurrentState is not { } state)
        {
            return;
        }

        long levelNumber = core.CurrentLevelIdx + 1;
        if (level is not null && levelNumber != shownLevel)
        {
            shownLevel = levelNumber;
            level.Text = "LEVEL " + levelNumber.ToString(CultureInfo.InvariantCulture);
        }

        bool finishPlaying = ReferenceEquals(state, core.GS_WON) && flow is { ResultShown: false };
        long points = core.scoreController?.Score ?? 0;
        if (score is not null && points != shownScore && !finishPlaying)
        {
            shownScore = points;
            score.Text = points.ToString(CultureInfo.InvariantCulture);
        }

        bool result = ReferenceEquals(state, core.GS_WON) && !finishPlaying;
        int match = result ? core.CurrentSoulMate?.prctMatching ?? 0 : -1;
        DefeatOffer offer = ReferenceEquals(state, core.GS_GAME_OVER) ? flow?.Offer ?? DefeatOffer.RETRY : DefeatOffer.NONE;
        int secondsLeft = offer == DefeatOffer.REVIVE && flow is not null ? (int)MathF.Ceiling(flow.ReviveTimeLeft) : -1;
        Show(MessageFor(state, result, match, offer), result ? match : -1, secondsLeft);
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
        if (!ReferenceEquals(text, shownMessage))
        {
            shownMessage = text;
            if (message is not null)
            {
                message.Text = text ?? string.Empty;
            }

            messageBack?.SceneObject.SetActive(text is not null);
        }

        // The second line shows the match at the finish, or the seconds left of a revive offer.
        if (percent is not null && (match != shownPercent || secondsLeft != shownSeconds))
        {
            shownPercent = match;
            shownSeconds = secondsLeft;
            percent.Text = match >= 0 ? match.ToString(CultureInfo.InvariantCulture) + "%"
                : secondsLeft >= 0 ? secondsLeft.ToString(CultureInfo.InvariantCulture)
                : string.Empty;
        }
    }
}
