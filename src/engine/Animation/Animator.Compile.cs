namespace MatchRunner.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Rebuilds the lookups and resolved states when the controller is first used or replaced.</summary>
    private void EnsureCompiled()
    {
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
        _current = -1;
        _stateTime = 0f;
        if (design is null)
        {
            _values = [];
            _states = [];
            _anyState = [];
            _defaultState = -1;
            return;
        }

        List<AnimatorParameter> parameters = design.Parameters;
        _values = new double[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            AnimatorParameter p = parameters[i];
            _values[i] = p.Type == AnimatorParameterType.Trigger ? 0d : p.DefaultValue;
            if (!_indexByName.TryAdd(p.Name, i))
            {
                WorldLog?.Warning($"animator controller '{design.Name}': parameter '{p.Name}' is declared twice; the first one is used");
                continue;
            }

            _indexByHash.TryAdd(p.NameHash, i);
        }

        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < design.States.Count; i++)
        {
            stateIndex.TryAdd(design.States[i].Name, i);
        }

        _states = new AnimatorRuntimeState[design.States.Count];
        for (int i = 0; i < _states.Length; i++)
        {
            AnimatorState state = design.States[i];
            _states[i] = new AnimatorRuntimeState(state, CompileAll(design, state.Name, state.Transitions, stateIndex));
        }

        _anyState = CompileAll(design, "any state", design.AnyStateTransitions, stateIndex);
        _defaultState = _states.Length == 0 ? -1 : 0;
        if (design.DefaultState is { } defaultName && _states.Length > 0)
        {
            if (stateIndex.TryGetValue(defaultName, out int found))
            {
                _defaultState = found;
            }
            else
            {
                WorldLog?.Warning($"animator controller '{design.Name}': default state '{defaultName}' does not exist; starting in '{_states[0].State.Name}'");
            }
        }
    }

    private CompiledTransition[] CompileAll(AnimatorController design, string from, List<AnimatorTransition> transitions, Dictionary<string, int> stateIndex)
    {
        var compiled = new CompiledTransition[transitions.Count];
        for (int i = 0; i < compiled.Length; i++)
        {
            compiled[i] = Compile(design, from, transitions[i], stateIndex);
        }

        return compiled;
    }

    /// <summary>Resolves one transition; problems are logged and make it, or its condition, never pass.</summary>
    private CompiledTransition Compile(AnimatorController design, string from, AnimatorTransition transition, Dictionary<string, int> stateIndex)
    {
        string where = $"animator controller '{design.Name}', transition {from} -> {transition.DestinationState}";
        bool valid = true;
        if (!stateIndex.TryGetValue(transition.DestinationState, out int destination))
        {
            WorldLog?.Warning($"{where}: the destination state does not exist; the transition is never taken");
            valid = false;
        }

        if (transition.Conditions.Count == 0 && !transition.HasExitTime)
        {
            WorldLog?.Warning($"{where}: no condition and no exit time; the transition is never taken");
            valid = false;
        }

        var conditions = new CompiledCondition[transition.Conditions.Count];
        for (int c = 0; c < conditions.Length; c++)
        {
            AnimatorCondition condition = transition.Conditions[c];
            int parameter = _indexByName.TryGetValue(condition.Parameter, out int index) ? index : -1;
            if (parameter < 0)
            {
                WorldLog?.Warning($"{where}: condition on undeclared parameter '{condition.Parameter}' never holds");
            }
            else if (!Suits(design.Parameters[parameter].Type, condition.Mode))
            {
                WorldLog?.Warning($"{where}: condition {condition.Mode} does not apply to {design.Parameters[parameter].Type} parameter '{condition.Parameter}' and never holds");
                parameter = -1;
            }

            conditions[c] = new CompiledCondition(parameter, condition.Mode, condition.Threshold);
        }

        return new CompiledTransition(destination, conditions, transition.HasExitTime, transition.ExitTime,
            float.IsFinite(transition.Duration) ? Math.Max(0f, transition.Duration) : 0f, transition.CanTransitionToSelf, valid);
    }

    private static bool Suits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };
}
