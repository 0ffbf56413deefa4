namespace Velto.Toolkit.FSM;

/// <summary>A state of a <see cref="FiniteStateMachine{StateType}"/>: owner-supplied callbacks and an optional timed exit.</summary>
/// <typeparam name="T">The concrete state class, which derives from this one.</typeparam>
public class StateBase<T> where T : StateBase<T>
{
    /// <summary>Run when the state is entered.</summary>
    public Action? startAction;

    /// <summary>Run on every machine update while the state is current.</summary>
    public Action? updateAction;

    /// <summary>Run when the state is left.</summary>
    public Action? leaveAction;

    /// <summary>Seconds of game time after which the automatic transition fires.</summary>
    public float MaxDuration { get; private set; }

    /// <summary>Target of the automatic transition; null means the state never leaves by itself.</summary>
    public StateBase<T>? NextState { get; private set; }

    /// <summary>Makes the machine move to <paramref name="nextState"/> once this state has lasted <paramref name="duration"/> seconds.</summary>
    public void SetAutoTransition(StateBase<T>? nextState, float duration)
    {
        MaxDuration = duration;
        NextState = nextState;
    }

    public void Enter() => startAction?.Invoke();

    public void Update() => updateAction?.Invoke();

    public void Leave() => leaveAction?.Invoke();
}
