using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto.Toolkit;

/// <summary>Plays levels back to back without the menus: a tap or Space/Enter starts the run; a won level collects
/// its score, shows the result once the finish has played and moves on; a lost one holds the defeat for a moment,
/// then offers a revive (once per level) for the design's revive duration and a replay after that.</summary>
/// <remarks>Stands in for the screen flow, which will take these decisions through its menus. Only a deliberate
/// press answers: a new touch other than the steering keys' finger, Space or Enter.</remarks>
public class RunFlow : Behaviour
{
    /// <summary>Seconds the finish plays alone (the walk onto the mark, the camera framing the pair) before the
    /// result shows.</summary>
    public float timeBeforeAppearWin = 1.6f;

    /// <summary>Seconds the result stays on screen before the next level is built.</summary>
    public float timeBeforeNextLevel = 2.5f;

    /// <summary>Seconds the defeat is shown before anything is offered; also keeps the finger that was steering from
    /// answering by accident.</summary>
    public float timeBeforeRevive = 1f;

    [SerializeField]
    internal AppController? app;

    private float _stateEnteredAt;
    private GameStateType? _lastState;
    private bool _collected;

    /// <summary>What the defeat being shown offers now.</summary>
    public DefeatOffer Offer { get; private set; }

    /// <summary>Seconds left of the revive offer, 0 when none is open.</summary>
    public float ReviveTimeLeft { get; private set; }

    /// <summary>True once the finish has played and its result is on screen.</summary>
    public bool ResultShown { get; private set; }

    protected override void Update()
    {
        if (app?.coreGame is not { } core || core.GameStateMachine.CurrentState is not { } state)
        {
            return;
        }

        if (!ReferenceEquals(state, _lastState))
        {
            _lastState = state;
            _stateEnteredAt = Time.UnscaledTime;
            _collected = false;
        }

        float inState = Time.UnscaledTime - _stateEnteredAt;
        UpdateOffer(ReferenceEquals(state, core.GS_GAME_OVER), inState, core);
        ResultShown = ReferenceEquals(state, core.GS_WON) && inState >= timeBeforeAppearWin;
        if (ReferenceEquals(state, core.GS_WARMUP))
        {
            if (Pressed())
            {
                app.Go();
            }
        }
        else if (ReferenceEquals(state, core.GS_WON))
        {
            if (!_collected)
            {
                _collected = true;
                core.WinCurrencies();
            }

            if (inState >= timeBeforeAppearWin + timeBeforeNextLevel)
            {
                app.Quit();
            }
        }
        else if (Offer != DefeatOffer.NONE && Pressed())
        {
            if (Offer == DefeatOffer.REVIVE)
            {
                core.Revive();
            }
            else
            {
                app.Restart();
            }
        }
    }

    /// <summary>After a defeat: nothing while it is shown, then the revive while it is open, then the replay.</summary>
    /// <remarks>The offer's time runs on real time, as a countdown the player watches.</remarks>
    private void UpdateOffer(bool lost, float inState, CoreController core)
    {
        float reviveLeft = timeBeforeRevive + (core.def?.maxReviveDuration ?? 0f) - inState;
        Offer = !lost || inState < timeBeforeRevive ? DefeatOffer.NONE
            : core.CanRevive() && reviveLeft > 0f ? DefeatOffer.REVIVE
            : DefeatOffer.RETRY;
        ReviveTimeLeft = Offer == DefeatOffer.REVIVE ? reviveLeft : 0f;
    }

    /// <summary>A new touch of a real finger or click, or Space/Enter; the steering keys' finger never counts, nor a
    /// touch the interface takes (a button, a panel that blocks input such as a playing video).</summary>
    private bool Pressed()
    {
        InputState input = World.Input;
        return (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Began } touch && touch.FingerId != KeyboardSwerveSource.FingerId &&
                !UIUtils.IsInputBlocked(World, touch.Position)) ||
               input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.Return);
    }
}
