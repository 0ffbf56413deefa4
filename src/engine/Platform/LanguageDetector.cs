namespace MatchRunner.Engine.Platform;

/// <summary>Works out the device's language from the locale variables and the culture name.</summary>
public static class LanguageDetector
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly HashSet<string> TraditionalChineseTags = new(StringComparer.OrdinalIgnoreCase)
    {
        "hant", "tw", "hk", "mo",
    };

    /// <summary>
    /// The language of the first locale that names one: the locale variables in the order the C library reads them
    /// (LANGUAGE's list, LC_ALL, LC_MESSAGES, LANG), then the culture. English when none names a language.
    /// </summary>
    public static SystemLanguage Detect(HostEnvironment host)
    {
        string? locale = host.GetVariable("LC_ALL") ?? host.GetVariable("LC_MESSAGES") ?? host.GetVariable("LANG");

        // The C library ignores LANGUAGE when the locale is the plain C one, and so do we.
        if (locale is null || TryFromLocaleName(locale, out _))
        {
            foreach (string entry in (host.GetVariable("LANGUAGE") ?? "").Split(':'))
            {
                if (TryFromLocaleName(entry, out SystemLanguage listed))
                {
                    return listed;
                }
            }
        }

        if (TryFromLocaleName(locale, out SystemLanguage fromLocale))
        {
            return fromLocale;
        }

        return TryFromLocaleName(host.CultureName, out SystemLanguage fromCulture) ? fromCulture : SystemLanguage.English;
    }

    /// <summary>
    /// Reads a locale or culture name such as "pt_BR.UTF-8", "zh-Hant-TW" or "de". False when it names no language
    /// ("C", "POSIX", empty, malformed); a well-formed language the platform does not list gives <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static bool TryFromLocaleName(string? name, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        string tag = name.Split('.', '@')[0];
        string[] parts = tag.Split('_', '-');
        string code = parts[0];
        if (code.Length is < 2 or > 3 || !code.All(char.IsAsciiLetter) || code is "C" or "POSIX")
        {
            return false;
        }

        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            language = parts.Skip(1).Any(TraditionalChineseTags.Contains)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
            return true;
        }

        language = ByCode.GetValueOrDefault(code, SystemLanguage.Unknown);
        return true;
    }
}
