using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

/// <summary>The few words the first playable shows: the level number, the score, how to start or revive, and the
/// match at the finish ("IT'S A MATCH" or "NO MATCH" with its percentage).</summary>
/// <remarks>Texts change only when what they show changes, and numbers are written into the texts' own buffers, so
/// no frame allocates for them.</remarks>
public class RunBanner : Behaviour
{
    public const string MatchText = "IT'S A MATCH";
    public const string NoMatchText = "NO MATCH";
    public const string PlayText = "TAP TO PLAY";
    public const string ReviveText = "TAP TO REVIVE";
    public const string RetryText = "TAP TO RETRY";

    private const string LevelPrefix = "LEVEL ";
    private const string PercentSuffix = "%";

    public Text? level;

    public Text? score;

    public Text? message;

    public Text? percent;

    public Image? messageBack;

    [SerializeField]
    internal CoreController? core;

    private long shownLevel = -1;
    private long shownScore = -1;
    private int shownPercent = -1;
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
            level.SetNumber(levelNumber, prefix: LevelPrefix);
        }

        long points = core.scoreController?.Score ?? 0;
        if (score is not null && points != shownScore)
        {
            shownScore = points;
            score.SetNumber(points);
        }

        int match = ReferenceEquals(state, core.GS_WON) ? core.CurrentSoulMate?.prctMatching ?? 0 : -1;
        Show(MessageFor(state, match), match);
    }

    private string? MessageFor(GameStateType state, int match)
    {
        if (ReferenceEquals(state, core!.GS_WARMUP))
        {
            return PlayText;
        }

        if (ReferenceEquals(state, core.GS_WON))
        {
            return match >= Player.HappyMatchPercent ? MatchText : NoMatchText;
        }

        if (ReferenceEquals(state, core.GS_GAME_OVER))
        {
            return core.CanRevive() ? ReviveText : RetryText;
        }

        return null;
    }

    private void Show(string? text, int match)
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

        if (percent is not null && match != shownPercent)
        {
            shownPercent = match;
            if (match >= 0)
            {
                percent.SetNumber(match, suffix: PercentSuffix);
            }
            else
            {
                percent.Text = string.Empty;
            }
        }
    }
}
