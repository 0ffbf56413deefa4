using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Animation;

/// <summary>Plays the states of an <see cref="AnimatorController"/> on its object and children, steered by parameters.</summary>
/// <remarks>
/// Every frame (in Update) the current state's time advances, passed clip events fire, the first transition whose
/// conditions hold is taken (transitions from any state first), and the state's clip is applied at its time; a
/// transition with a duration blends from the pose the old state left into the new clip over that time.
/// Parameters can be set and read while the object is inactive. Setting or reading a parameter the controller does
/// not declare logs one warning per name and does nothing. Re-enabling the animator restarts it in its default
/// state unless <see cref="keepStateOnDisable"/> is set; parameter values are kept.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    /// <summary>The design played; shared with copies of the template.</summary>
    public AnimatorController? controller;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Factor on the clock for every state.</summary>
    public float speed = 1f;

    /// <summary>Keep the current state and its time when the animator is disabled and enabled again.</summary>
    public bool keepStateOnDisable;

    private AnimatorController? _compiledFor;
    private AnimatorRuntimeState[] _states = [];
    private CompiledTransition[] _anyState = [];
    private int _defaultState = -1;
    private int _current = -1;
    private float _stateTime;
    private float _eventTime;
    private bool _eventsFromStart;
    private int _entries;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Name of the state playing (the default state before the first update), or null without states.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnsureCompiled();
            int state = _current >= 0 ? _current : _defaultState;
            return state >= 0 ? _states[state].State.Name : null;
        }
    }

    /// <summary>Time in the current state in clip lengths: 0.5 is half-way through, 2 is twice through a loop.</summary>
    public float NormalizedTime => _current >= 0 ? _stateTime / _states[_current].Length : 0f;

    /// <summary>True while a transition's duration blends the new state in.</summary>
    public bool IsBlending => _blendDuration > 0f;

    /// <summary>True when the state playing is named <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => string.Equals(CurrentStateName, stateName, StringComparison.Ordinal);

    /// <summary>Jumps to a state at a normalised time; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureCompiled();
        for (int i = 0; i < _states.Length; i++)
        {
            if (string.Equals(_states[i].State.Name, stateName, StringComparison.Ordinal))
            {
                Enter(i, normalizedTime);
                return;
            }
        }

        if (FirstWarning(StringToHash(stateName)))
        {
            WorldLog?.Warning($"animator on '{ObjectName}': no state named '{stateName}'", this);
        }
    }

    /// <summary>Binds the clips again to the objects now under the animator (after children were added or replaced).</summary>
    public void Rebind()
    {
        for (int i = 0; i < _states.Length; i++)
        {
            _states[i].Bound = null;
        }

        if (_current >= 0 && _states[_current].State.Clip is { } clip)
        {
            _states[_current].Bound = BoundClip.Bind(clip, Transform, WorldLog);
        }
    }

    /// <summary>Binds every state's clip now instead of at its first entry, so entering states later allocates nothing.</summary>
    /// <remarks>Call it once the animated objects are in place; <see cref="Rebind"/> is still needed after they change.</remarks>
    public void BindAllStates()
    {
        EnsureCompiled();
        for (int i = 0; i < _states.Length; i++)
        {
            AnimatorRuntimeState runtime = _states[i];
            if (runtime.Bound is null && runtime.State.Clip is { } clip)
            {
                runtime.Bound = BoundClip.Bind(clip, Transform, WorldLog);
            }
        }
    }

    /// <summary>Runs the state machine by <paramref name="deltaTime"/> seconds and applies the pose; Update calls it with the frame's time.</summary>
    public void Advance(float deltaTime)
    {
        EnsureCompiled();
        if (_states.Length == 0)
        {
            return;
        }

        if (_current < 0)
        {
            Enter(_defaultState, 0f);
        }

        int entriesBefore = _entries;
        AnimatorRuntimeState state = _states[_current];
        float step = deltaTime * state.State.Speed;
        if (!float.IsFinite(step))
        {
            return;
        }

        _blendElapsed += MathF.Abs(deltaTime);
        _stateTime += step;
        float eventsFrom = _eventTime;
        bool includeStart = _eventsFromStart;
        _eventTime = _stateTime;
        _eventsFromStart = false;
        state.Bound?.FireEvents(eventsFrom, _stateTime, state.State.Loop, includeStart);

        // An event may have switched state or switched the animator off; then only the new state's pose is due.
        if (_entries == entriesBefore && _current >= 0)
        {
            TryTransition();
        }

        ApplyPose();
    }

    protected override void OnEnable()
    {
        if (!keepStateOnDisable)
        {
            _current = -1;
            _stateTime = 0f;
        }
    }

    protected override void Update() =>
        Advance((updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed);

    private string ObjectName => SceneObject.Name;

    private Log? WorldLog => SceneObject.World?.Log;

    private void Enter(int state, float normalizedTime)
    {
        AnimatorRuntimeState runtime = _states[state];
        if (runtime.Bound is null && runtime.State.Clip is { } clip)
        {
            runtime.Bound = BoundClip.Bind(clip, Transform, WorldLog);
        }

        _current = state;
        _stateTime = normalizedTime * runtime.Length;
        _blendDuration = 0f;

        // Events at the very time the state is entered fire on the first advance.
        _eventTime = _stateTime;
        _eventsFromStart = true;
        _entries++;
    }

    private void ApplyPose()
    {
        if (_current < 0 || _states[_current].Bound is not { } bound)
        {
            return;
        }

        float length = bound.Length;
        float clipTime = _states[_current].State.Loop && length > 0f
            ? MathX.Repeat(_stateTime, length)
            : Math.Clamp(_stateTime, 0f, length);
        float weight = 1f;
        if (_blendDuration > 0f)
        {
            weight = MathX.Clamp01(_blendElapsed / _blendDuration);
            if (weight >= 1f)
            {
                _blendDuration = 0f;
            }
        }

        bound.Apply(clipTime, weight);
    }

    private void TryTransition()
    {
        for (int i = 0; i < _anyState.Length; i++)
        {
            if (CanTake(_anyState[i], fromAnyState: true))
            {
                Take(_anyState[i]);
                return;
            }
        }

        CompiledTransition[] own = _states[_current].Transitions;
        for (int i = 0; i < own.Length; i++)
        {
            if (CanTake(own[i], fromAnyState: false))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool CanTake(CompiledTransition transition, bool fromAnyState)
    {
        if (!transition.Valid || (fromAnyState && !transition.CanTransitionToSelf && transition.Destination == _current))
        {
            return false;
        }

        if (transition.HasExitTime && NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        CompiledCondition[] conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(CompiledTransition transition)
    {
        CompiledCondition[] conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
            {
                _values[conditions[i].Parameter] = 0d;
            }
        }

        Enter(transition.Destination, 0f);
        if (transition.Duration > 0f && _states[_current].Bound is { } bound)
        {
            bound.CaptureBlendStart();
            _blendElapsed = 0f;
            _blendDuration = transition.Duration;
        }
    }
}
