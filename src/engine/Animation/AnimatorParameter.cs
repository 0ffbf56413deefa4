namespace MatchRunner.Engine.Animation;

/// <summary>A declared animator parameter: its name, its kind and the value it starts with.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Start value: the float, the whole number, or non-zero for a set bool.</summary>
    public float DefaultValue { get; }

    /// <summary>The id that addresses the parameter without its name (see <see cref="Animator.StringToHash"/>).</summary>
    public int NameHash { get; }

    public override string ToString() => $"{Name} ({Type})";
}
