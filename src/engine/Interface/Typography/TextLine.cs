namespace MatchRunner.Engine.Interface.Typography;

/// <summary>One laid-out line of a text: which characters it holds and where it sits on screen.</summary>
/// <param name="Start">Index of the line's first character in the visible text.</param>
/// <param name="Length">Number of characters drawn (trailing spaces and the line break left out).</param>
/// <param name="Bounds">The line's box in screen pixels, y up: its top is where the glyphs' tops go.</param>
public readonly record struct TextLine(int Start, int Length, Rect Bounds);
