using MatchRunner.Engine.Rendering;

/// <summary>Reads authored colours ("#rrggbb" or "#rrggbbaa").</summary>
internal static class ContentColors
{
    /// <exception cref="ContentException">The text is not a colour.</exception>
    public static Color Parse(string file, string entry, string text) =>
        Color.TryParseHex(text, out Color color) ? color : throw new ContentException(file, entry, $"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
}
