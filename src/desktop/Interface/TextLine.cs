namespace MatchRunner.Desktop.Interface;

/// <summary>One laid-out line: characters [Start, End) of the visible text, its width, height and offsets in its box.</summary>
/// <param name="X">Left of the line from the box's left edge, after alignment.</param>
/// <param name="Top">Top of the line from the box's top edge, after alignment.</param>
/// <param name="Height">Distance to the next line.</param>
/// <param name="GlyphSize">Largest font size on the line, in pixels.</param>
internal readonly record struct TextLine(int Start, int End, float Width, float X, float Top, float Height, float GlyphSize);
