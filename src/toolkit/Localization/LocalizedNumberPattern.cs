namespace Velto.Toolkit.Localization;

/// <summary>A localized number format split around its one "{0}", so a number can be written between the two parts
/// into a text's own buffer without building a string each time it changes.</summary>
/// <param name="Prefix">What comes before the number ("LEVEL " in English, "%" in Turkish percentages).</param>
/// <param name="Suffix">What comes after it ("%" in English percentages).</param>
public readonly record struct LocalizedNumberPattern(string Prefix, string Suffix)
{
    private const string Placeholder = "{0}";

    /// <summary>The pattern of <paramref name="key"/> in the current table of <paramref name="manager"/>.</summary>
    /// <remarks>A missing table or key gives its marker before the number. A translation that is not one plain "{0}"
    /// with text around it (no other braces) logs the manager's format warning and is shown before the number as it
    /// stands, as a format that does not fit is shown unformatted.</remarks>
    public static LocalizedNumberPattern Of(LocalizationManager? manager, string key)
    {
        string text = LocalizationUtils.Localize(manager?.CurrentLocale, key);
        int at = text.IndexOf(Placeholder, StringComparison.Ordinal);
        if (at >= 0)
        {
            string prefix = text[..at];
            string suffix = text[(at + Placeholder.Length)..];
            if (!HasBrace(prefix) && !HasBrace(suffix))
            {
                return new LocalizedNumberPattern(prefix, suffix);
            }
        }

        if (manager?.CurrentLocale is { keys: { } keys } && keys.ContainsKey(key))
        {
            manager.Log.Warning("Locale key " + key + " does not match the required format", manager);
        }

        return new LocalizedNumberPattern(text, string.Empty);
    }

    private static bool HasBrace(string text) => text.Contains('{', StringComparison.Ordinal) || text.Contains('}', StringComparison.Ordinal);
}
