/*
 * Turns the controller's design into index-based arrays, so playback compares numbers instead of
 * searching names. EnsureCompiled guards the members that depend on these arrays and runs Compile
 * only when a different controller object is set. Compile fills the parameter lookups first, then
 * the states with their transitions, because each condition is resolved to a parameter index
 * through those lookups. Design mistakes are logged here once per compile and encoded as an
 * invalid transition or a parameter index of -1, which the state machine later refuses.
 */
namespace MatchRunner.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>How the warnings name the transitions tried from every state.</summary>
    private const string AnyStateName = "any state";

    /// <summary>Rebuilds the lookups and resolved states when the controller is first used or replaced.</summary>
    private void EnsureCompiled()
    {
        // Compares references, so the check is cheap enough for every access, while edits inside a
        // controller already compiled do not trigger a rebuild. With no controller from the start
        // both sides are null, and the fields' initial values already describe that case.
        if (!ReferenceEquals(_compiledFor, controller))
        {
            Compile(controller);
        }
    }

    private void Compile(AnimatorController? design)
    {
        _compiledFor = design;
        _indexByName.Clear();
        _indexByHash.Clear();
        // The old state index means nothing in the new design; -1 makes the next Advance enter the
        // default state.
        _current = -1;
        _stateTime = 0f;
        if (design is null)
        {
            _values = [];
            _states = [];
            _anyState = [];
            // With no states and -1 here, Advance returns early and CurrentStateName answers null.
            _defaultState = -1;
            return;
        }

        List<AnimatorParameter> parameters = design.Parameters;
        _indexByName.EnsureCapacity(parameters.Count);
        _indexByHash.EnsureCapacity(parameters.Count);
        _values = new double[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            AnimatorParameter p = parameters[i];
            // Each declared parameter gets a slot, even a repeated name, so an index into the
            // values is also an index into the design's parameters. A trigger starts unset
            // whatever its default value says.
            _values[i] = p.Type == AnimatorParameterType.Trigger ? 0d : p.DefaultValue;
            if (!_indexByName.TryAdd(p.Name, i))
            {
                WorldLog?.Warning($"animator controller '{design.Name}': parameter '{p.Name}' is declared twice; the first one is used");
                continue;
            }

            // When two names share a hash the earlier one keeps it, and the later one can be
            // reached by name only.
            _indexByHash.TryAdd(p.NameHash, i);
        }

        _states = new AnimatorRuntimeState[design.States.Count];
        for (int i = 0; i < _states.Length; i++)
        {
            AnimatorState state = design.States[i];
            // States keep the design's order, so an index from StateIndex also fits this array.
            _states[i] = new AnimatorRuntimeState(state, CompileAll(design, state.Name, state.Transitions));
        }

        _anyState = CompileAll(design, AnyStateName, design.AnyStateTransitions);
        _defaultState = _states.Length == 0 ? -1 : 0;
        // Skipped without states, since the warning below names the first one.
        if (design.DefaultState is { } defaultName && _states.Length > 0)
        {
            if (StateIndex(design, defaultName) is int found and >= 0)
            {
                _defaultState = found;
            }
            else
            {
                WorldLog?.Warning($"animator controller '{design.Name}': default state '{defaultName}' does not exist; starting in '{_states[0].State.Name}'");
            }
        }
    }

    /// <summary>Index of the first state named <paramref name="name"/>, or -1: a design has a handful of states, and
    /// a search through them makes no lookup table for every animator that compiles it.</summary>
    private static int StateIndex(AnimatorController design, string name)
    {
        List<AnimatorState> states = design.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Where a problem of a transition lies, for its warning; made only when there is one to log.</summary>
    private static string Where(AnimatorController design, string from, AnimatorTransition transition) =>
        $"animator controller '{design.Name}', transition {from} -> {transition.DestinationState}";

    /// <summary>
    /// Keeps the authored order, which is the priority: the first transition that can be taken
    /// wins.
    /// </summary>
    private CompiledTransition[] CompileAll(AnimatorController design, string from, List<AnimatorTransition> transitions)
    {
        var compiled = new CompiledTransition[transitions.Count];
        for (int i = 0; i < compiled.Length; i++)
        {
            compiled[i] = Compile(design, from, transitions[i]);
        }

        return compiled;
    }

    /// <summary>Resolves one transition; problems are logged and make it, or its condition, never pass.</summary>
    private CompiledTransition Compile(AnimatorController design, string from, AnimatorTransition transition)
    {
        bool valid = true;
        int destination = StateIndex(design, transition.DestinationState);
        if (destination < 0)
        {
            // Only a placeholder that stays within range; an invalid transition is refused before
            // its destination is looked at.
            destination = 0;
            WorldLog?.Warning($"{Where(design, from, transition)}: the destination state does not exist; the transition is never taken");
            valid = false;
        }

        // All of zero conditions would count as holding, so without this check such a transition
        // would be taken on the first update.
        if (transition.Conditions.Count == 0 && !transition.HasExitTime)
        {
            WorldLog?.Warning($"{Where(design, from, transition)}: no condition and no exit time; the transition is never taken");
            valid = false;
        }

        var conditions = new CompiledCondition[transition.Conditions.Count];
        for (int c = 0; c < conditions.Length; c++)
        {
            AnimatorCondition condition = transition.Conditions[c];
            // An index of -1 makes Holds answer false. As all conditions must hold, the transition
            // is then never taken, and Take never uses -1 as an index.
            int parameter = _indexByName.TryGetValue(condition.Parameter, out int index) ? index : -1;
            if (parameter < 0)
            {
                WorldLog?.Warning($"{Where(design, from, transition)}: condition on undeclared parameter '{condition.Parameter}' never holds");
            }
            else if (!Suits(design.Parameters[parameter].Type, condition.Mode))
            {
                WorldLog?.Warning($"{Where(design, from, transition)}: condition {condition.Mode} does not apply to {design.Parameters[parameter].Type} parameter '{condition.Parameter}' and never holds");
                parameter = -1;
            }

            conditions[c] = new CompiledCondition(parameter, condition.Mode, condition.Threshold);
        }

        // A negative, infinite or NaN duration becomes 0, which switches without blending; -0.5
        // gives 0 and 0.25 stays 0.25. The finite test comes first because Math.Max would pass NaN
        // on.
        return new CompiledTransition(destination, conditions, transition.HasExitTime, transition.ExitTime,
            float.IsFinite(transition.Duration) ? Math.Max(0f, transition.Duration) : 0f, transition.CanTransitionToSelf, valid);
    }

    /// <summary>
    /// Equality is offered only to the last arm, as float parameters take just the two ordering
    /// tests; a trigger cannot be tested for being unset.
    /// </summary>
    private static bool Suits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };
}
