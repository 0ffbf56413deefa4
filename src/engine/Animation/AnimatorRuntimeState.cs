namespace MatchRunner.Engine.Animation;

/// <summary>One state of a running animator: its design, its resolved transitions and its clip bound to the animator's objects.</summary>
internal sealed class AnimatorRuntimeState(AnimatorState state, CompiledTransition[] transitions)
{
    public AnimatorState State { get; } = state;

    public CompiledTransition[] Transitions { get; } = transitions;

    /// <summary>The clip bound on first entry; null before, or when the state has no clip.</summary>
    public BoundClip? Bound { get; set; }

    /// <summary>Seconds that make normalised time 1: the clip length, or one second without a clip.</summary>
    public float Length
    {
        get
        {
            float length = Bound?.Length ?? State.Clip?.Length ?? 0f;
            return length > 0f ? length : 1f;
        }
    }
}
