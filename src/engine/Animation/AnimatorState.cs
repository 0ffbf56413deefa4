namespace MatchRunner.Engine.Animation;

/// <summary>A state of an animator: the clip it plays, how fast, whether it loops, and where it may go next.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null, bool loop = false, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one holds the pose and lasts one second for exit times.</summary>
    public AnimationClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback speed factor of the clip.</summary>
    public float Speed { get; set; }

    /// <summary>Transitions out of this state, tried in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Adds a transition to <paramref name="destinationState"/> and returns it for conditions.</summary>
    public AnimatorTransition AddTransition(string destinationState)
    {
        var transition = new AnimatorTransition(destinationState);
        Transitions.Add(transition);
        return transition;
    }
}
