using MatchRunner.Engine.Timing;

namespace Velto.Toolkit.FSM;

/// <summary>A finite state machine over states the owner creates and keeps; durations run on the scaled game clock.</summary>
/// <remarks>The game clock stops while the time scale is 0, so a paused game never fires a timed transition.</remarks>
#pragma warning disable CA1715 // the game's own name for the state type parameter
public class FiniteStateMachine<StateType> where StateType : StateBase<StateType>
#pragma warning restore CA1715
{
    private readonly Func<float> _gameClock;

    /// <summary>Game-clock time at which the current state was entered.</summary>
    public float currentStateStartTime;

    /// <summary>Makes a machine with no current state whose durations read <paramref name="time"/>.</summary>
    public FiniteStateMachine(Time time)
        : this(() => time.GameTime)
    {
    }

    /// <summary>Makes a machine with no current state whose durations read a game clock in seconds.</summary>
    public FiniteStateMachine(Func<float> gameClock) => _gameClock = gameClock;

    public StateType? CurrentState { get; private set; }

    /// <summary>Leaves the current state and enters <paramref name="state"/>; null is ignored.</summary>
    /// <remarks>Setting the current state again leaves and re-enters it, restarting its timer.</remarks>
    public void SetState(StateType? state)
    {
        if (state is null)
        {
            return;
        }

        CurrentState?.Leave();
        currentStateStartTime = _gameClock();
        CurrentState = state;
        state.Enter();
    }

    /// <summary>Updates the current state, then fires its automatic transition when it is due.</summary>
    /// <exception cref="InvalidCastException">The due next state is not a <typeparamref name="StateType"/>.</exception>
    public void Update()
    {
        if (CurrentState is null)
        {
            return;
        }

        CurrentState.Update();

        StateType? current = CurrentState;
        if (current?.NextState is not { } next)
        {
            return;
        }

        if (GetCurrentStateDuration() >= current.MaxDuration)
        {
            SetState((StateType)next);
        }
    }

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float GetCurrentStateDuration() => _gameClock() - currentStateStartTime;
}
