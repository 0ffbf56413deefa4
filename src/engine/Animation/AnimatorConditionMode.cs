namespace MatchRunner.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>A float or whole number is above the threshold.</summary>
    Greater,

    /// <summary>A float or whole number is below the threshold.</summary>
    Less,

    /// <summary>A whole number equals the threshold.</summary>
    Equals,

    /// <summary>A whole number differs from the threshold.</summary>
    NotEqual,
}
