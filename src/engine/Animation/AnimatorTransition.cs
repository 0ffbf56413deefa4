namespace MatchRunner.Engine.Animation;

/// <summary>A move to another state, taken when every condition holds (and the exit time is reached, when it has one).</summary>
/// <remarks>Triggers a transition tests are consumed when it is taken. A transition needs a condition or an exit time.</remarks>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destinationState)
    {
        DestinationState = destinationState;
    }

    public string DestinationState { get; }

    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>When set, the transition waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the state (1 = one clip length) from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the new state's clip takes over from the pose the old state left; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Makes the new state blend in over <paramref name="seconds"/>; returns the transition for chaining.</summary>
    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Makes the transition wait for a normalised exit time; returns it for chaining.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
