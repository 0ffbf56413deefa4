using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

/// <summary>Plays levels back to back without the menus: a tap or key starts the run, a won level collects its
/// score and moves on after a pause, a lost one revives on a tap or key (once per level) and replays after that.</summary>
/// <remarks>Stands in for the screen flow, which will take these decisions through its menus.</remarks>
public class RunFlow : Behaviour
{
    /// <summary>Seconds the finish stays on screen before the next level is built.</summary>
    public float timeBeforeNextLevel = 2.5f;

    /// <summary>Seconds after a defeat before a tap counts, so the finger that was steering does not revive by accident.</summary>
    public float timeBeforeRevive = 0.5f;

    [SerializeField]
    internal AppController? app;

    private float stateEnteredAt;
    private GameStateType? lastState;
    private bool collected;

    /// <summary>Levels finished in the won state since this flow started.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Raised when a level ends in the won state, before anything moves on to the next level.</summary>
    public event Action? onLevelEnded;

    /// <summary>Defeats in the level being played.</summary>
    public int Defeats { get; private set; }

    protected override void Update()
    {
        if (app?.coreGame is not { } core || core.GameStateMachine.CurrentState is not { } state)
        {
            return;
        }

        if (!ReferenceEquals(state, lastState))
        {
            lastState = state;
            stateEnteredAt = Time.UnscaledTime;
            collected = false;
            if (ReferenceEquals(state, core.GS_GAME_OVER))
            {
                Defeats++;
            }
        }

        float inState = Time.UnscaledTime - stateEnteredAt;
        if (ReferenceEquals(state, core.GS_WARMUP))
        {
            if (Pressed())
            {
                app.Go();
            }
        }
        else if (ReferenceEquals(state, core.GS_WON))
        {
            if (!collected)
            {
                collected = true;
                LevelsWon++;
                core.WinCurrencies();
                onLevelEnded?.Invoke();
                Defeats = 0;
            }

            if (inState >= timeBeforeNextLevel)
            {
                app.Quit();
            }
        }
        else if (ReferenceEquals(state, core.GS_GAME_OVER) && inState >= timeBeforeRevive && Pressed())
        {
            if (core.CanRevive())
            {
                core.Revive();
            }
            else
            {
                app.Restart();
            }
        }
    }

    /// <summary>A new touch, a click or the start keys.</summary>
    private bool Pressed()
    {
        InputState input = World.Input;
        return (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began) ||
               input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.Return);
    }
}
