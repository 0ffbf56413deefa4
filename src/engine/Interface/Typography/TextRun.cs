using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Typography;

/// <summary>A stretch of rich text in one style, or an inline sprite.</summary>
/// <param name="Start">Index of the first character in the visible text (tags removed).</param>
/// <param name="Length">Number of characters; 0 for a sprite.</param>
/// <param name="Color">The run's colour, or null for the text's own colour.</param>
/// <param name="Size">Font size in canvas units.</param>
/// <param name="SpriteName">The inline sprite's name, or null for characters.</param>
public readonly record struct TextRun(int Start, int Length, bool Bold, bool Italic, Color? Color, float Size, string? SpriteName = null)
{
    public bool IsSprite => SpriteName is not null;
}
