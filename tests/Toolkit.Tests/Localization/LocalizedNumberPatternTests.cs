/*
 * Checks how a localized format string is cut into the text before and after a number. Each theory
 * row stores one format under K, resolves it through the fixture's manager and compares the two
 * parts and the captured warnings.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;

namespace Velto.Toolkit.Tests.Localization;

public sealed class LocalizedNumberPatternTests
{
    /// <summary>
    /// Exactly one bare {0} splits the text: "LEVEL {0}" gives "LEVEL " and an empty suffix. No
    /// placeholder, a format specifier, a second index or a repeated {0} keeps the whole string as
    /// prefix and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("LEVEL {0}", "LEVEL ", "", false)]
    [InlineData("%{0}", "%", "", false)]
    [InlineData("{0}\u00a0%", "", "\u00a0%", false)]
    [InlineData("{0}. SEVİYE", "", ". SEVİYE", false)]
    [InlineData("{0}", "", "", false)]
    [InlineData("LEVEL", "LEVEL", "", true)]
    [InlineData("{0:N0}", "{0:N0}", "", true)]
    [InlineData("{0} / {1}", "{0} / {1}", "", true)]
    [InlineData("{0} {0}", "{0} {0}", "", true)]
    public void A_pattern_splits_around_its_one_placeholder_or_is_shown_as_it_stands(string format, string prefix, string suffix, bool warns)
    {
        var f = new LocaleFixture(SystemLanguage.English, autoSetLang: true, LocaleFixture.Table(SystemLanguage.English, "EN", ("K", format)));

        LocalizedNumberPattern pattern = LocalizedNumberPattern.Of(f.Manager, "K");

        Assert.Equal(new LocalizedNumberPattern(prefix, suffix), pattern);
        Assert.Equal(warns ? ["Locale key K does not match the required format"] : [], f.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_missing_key_or_table_puts_its_marker_before_the_number_without_a_warning()
    {
        var f = new LocaleFixture(SystemLanguage.English, autoSetLang: true, LocaleFixture.Table(SystemLanguage.English, "EN"));

        Assert.Equal(new LocalizedNumberPattern("#K#", ""), LocalizedNumberPattern.Of(f.Manager, "K"));
        // Passing null for the manager is allowed and yields the no-table marker.
        Assert.Equal(new LocalizedNumberPattern("#####", ""), LocalizedNumberPattern.Of(null, "K"));
        Assert.Empty(f.Capture.Messages(LogLevel.Warning));
    }
}
