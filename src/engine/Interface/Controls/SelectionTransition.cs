namespace MatchRunner.Engine.Interface.Controls;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>The state does not change the look.</summary>
    None,

    /// <summary>The target graphic is tinted with the state's colour from <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
