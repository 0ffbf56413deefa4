/*
 * Checks how locale names become SystemLanguage values. TryFromLocaleName parses a single name,
 * and Detect picks which name to parse from the host's variables and culture, with English as the
 * last resort. The final test pins the numeric values of the enum.
 */
using MatchRunner.Engine.Platform;

namespace MatchRunner.Engine.Tests.Platform;

public class LanguageDetectorTests
{
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr_FR", SystemLanguage.French)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("pt_BR.utf8", SystemLanguage.Portuguese)]
    [InlineData("ca_ES@valencia", SystemLanguage.Catalan)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("nn", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("he_IL", SystemLanguage.Hebrew)]
    [InlineData("iw", SystemLanguage.Hebrew)]
    [InlineData("id_ID", SystemLanguage.Indonesian)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("vi_VN", SystemLanguage.Vietnamese)]
    [InlineData("sw_KE", SystemLanguage.Unknown)]
    [InlineData("fil", SystemLanguage.Unknown)]
    public void Locale_names_map_to_the_platform_languages(string locale, SystemLanguage expected)
    {
        // True means that a language code was read, not that the enum has it: "sw_KE" and "fil"
        // return true with Unknown.
        Assert.True(LanguageDetector.TryFromLocaleName(locale, out SystemLanguage language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// "C" and "POSIX" name the neutral locale, with or without an encoding. "x" is too short for a
    /// language code, and "12" is not made of letters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("C.UTF-8")]
    [InlineData("x")]
    [InlineData("12_34")]
    public void Names_without_a_language_are_not_read_as_one(string locale)
    {
        Assert.False(LanguageDetector.TryFromLocaleName(locale, out _));
    }

    /// <summary>
    /// LANGUAGE wins over LC_ALL, which wins over LANG, and the culture is used when none is set.
    /// LANGUAGE may be a list, so "de:en" gives German. In the fourth row LC_ALL is "C", which
    /// switches LANGUAGE off, so the result is English and not German.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "", SystemLanguage.French)]
    [InlineData(null, "es_ES", "fr_FR", "", SystemLanguage.Spanish)]
    [InlineData("de:en", null, "fr_FR", "", SystemLanguage.German)]
    [InlineData("de", "C", "fr_FR", "", SystemLanguage.English)]
    [InlineData(null, null, null, "ja-JP", SystemLanguage.Japanese)]
    [InlineData(null, null, "C", "", SystemLanguage.English)]
    [InlineData(null, null, null, "", SystemLanguage.English)]
    public void Detection_reads_the_locale_variables_in_order_and_falls_back_to_english(
        string? language, string? all, string? lang, string culture, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string>();
        Put(variables, "LANGUAGE", language);
        Put(variables, "LC_ALL", all);
        Put(variables, "LANG", lang);
        var host = new HostEnvironment(HostOperatingSystem.Linux, variables, "/home/ana", culture);

        Assert.Equal(expected, LanguageDetector.Detect(host));
    }

    [Fact]
    public void Languages_keep_the_platform_numbering()
    {
        Assert.Equal(
            (0, 10, 14, 31, 39, 40, 41, 42),
            ((int)SystemLanguage.Afrikaans, (int)SystemLanguage.English, (int)SystemLanguage.French,
                (int)SystemLanguage.SerboCroatian, (int)SystemLanguage.Vietnamese, (int)SystemLanguage.ChineseSimplified,
                (int)SystemLanguage.ChineseTraditional, (int)SystemLanguage.Unknown));
        // The values must run from 0 to 42 without gaps or repeats, so adding a member, or a
        // second name for an old value, fails here.
        Assert.Equal(Enumerable.Range(0, 43), Enum.GetValues<SystemLanguage>().Select(l => (int)l));
    }

    /// <summary>
    /// Null leaves the variable out altogether, which is not the same as setting it to an empty
    /// string.
    /// </summary>
    private static void Put(Dictionary<string, string> variables, string name, string? value)
    {
        if (value is not null)
        {
            variables[name] = value;
        }
    }
}
