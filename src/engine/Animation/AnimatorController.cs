namespace MatchRunner.Engine.Animation;

/// <summary>The design of an animator: declared parameters, states with clips, transitions and the state it starts in.</summary>
/// <remarks>
/// A design asset, shared by every animator that uses it; playback state and parameter values live in the animator.
/// Build it completely before animators use it: an animator reads it once, when first used or when given another.
/// </remarks>
public sealed class AnimatorController
{
    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Parameters in declared order.</summary>
    public List<AnimatorParameter> Parameters { get; } = [];

    public List<AnimatorState> States { get; } = [];

    /// <summary>Transitions tried from every state, before the current state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>Name of the state entered first; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Declares a parameter; returns the controller for chaining.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state and returns it for its transitions.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, loop, speed);
        States.Add(state);
        return state;
    }

    /// <summary>Adds a transition tried from every state and returns it for conditions.</summary>
    public AnimatorTransition AddAnyStateTransition(string destinationState)
    {
        var transition = new AnimatorTransition(destinationState);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
