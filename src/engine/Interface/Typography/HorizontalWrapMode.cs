namespace MatchRunner.Engine.Interface.Typography;

/// <summary>What a line longer than its rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks onto the next line at spaces (or mid-word when a word alone is too long).</summary>
    Wrap,

    /// <summary>Runs past the rectangle's edge.</summary>
    Overflow,
}
