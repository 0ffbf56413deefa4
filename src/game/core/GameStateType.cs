using Velto.Toolkit.FSM;

/// <summary>A state of the level's machine, naming the input listener active while it is current.</summary>
public class GameStateType : StateBase<GameStateType>
{
    /// <summary>Gives the listener that receives touch input in this state.</summary>
    public Func<IInputsListener?>? getInputsListenerFunc;
}
