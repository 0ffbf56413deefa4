namespace Velto.Toolkit.Localization;

/// <summary>Key lookup that never fails: a missing table or key shows a visible marker instead of the text.</summary>
public static class LocalizationUtils
{
    /// <summary>Shown in place of any text when no table is current.</summary>
    public const string noLocale = "#####";

    /// <summary>The text of an empty key.</summary>
    public const string empty = "";

    /// <summary>The text of <paramref name="key"/> in <paramref name="locale"/>: "" for no key, "#####" for no table,
    /// the key between two "#" when the table lacks it.</summary>
    public static string Localize(LocaleDef? locale, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return empty;
        }

        if (locale is null)
        {
            return noLocale;
        }

        if (locale.keys is not null && locale.keys.TryGetValue(key, out string? text))
        {
            return text;
        }

        return "#" + key + "#";
    }
}
