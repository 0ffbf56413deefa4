/*
 * Checks how LocalizationManager chooses a table for a language and how it turns keys into text.
 * Each test builds a LocaleFixture, which activates the manager, and then reads the current table,
 * the number of change events and the captured log. The formatting tests use the German table,
 * whose separators differ from the invariant ones and which holds some formats that are broken on
 * purpose.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.Localization;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// The static tables are shared by the tests and compared by reference, so no test may change
    /// them.
    /// </summary>
    private static readonly LocaleDef English = LocaleFixture.Table(SystemLanguage.English, "EN", ("PLAY", "PLAY"), ("LEVEL", "Level {0}"));

    /// <summary>
    /// BRACE has an unclosed brace and BAD_FORMAT a specifier that numbers do not know, so both
    /// make formatting fail. PERCENT holds a no-break space, which must come through unchanged.
    /// </summary>
    private static readonly LocaleDef German = LocaleFixture.Table(SystemLanguage.German, "DE",
        ("PLAY", "SPIELEN"), ("LEVEL", "Level {0}"), ("SCORE", "{0:N0} Punkte"), (LocaleDef.GroupSeparatorKey, "."),
        (LocaleDef.DecimalSeparatorKey, ","), ("RATIO", "{0:N1}"), ("TWO", "{0} und {1}"), ("BRACE", "{0} {"),
        ("BAD_FORMAT", "{0:Q}"), ("PERCENT", "{0}\u00a0%"));

    private static readonly LocaleDef French = LocaleFixture.Table(SystemLanguage.French, "FR", ("PLAY", "JOUER"));

    [Fact]
    public void At_creation_the_device_language_picks_its_table_and_labels_are_told()
    {
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: true, English, German);

        Assert.Same(German, f.Manager.CurrentLocale);
        Assert.Equal(1, f.Changes);
        // A direct match logs nothing, unlike the fallback to the first table.
        Assert.Empty(f.Capture.Entries);
    }

    [Fact]
    public void Without_auto_set_no_table_is_current_and_every_key_shows_the_no_table_marker()
    {
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: false, English, German);

        Assert.Null(f.Manager.CurrentLocale);
        Assert.Equal("#####", f.Manager.Localize("PLAY"));
        // An empty key gives empty text even without a table; it is not replaced by the marker.
        Assert.Equal("", f.Manager.Localize(""));
        Assert.Equal(0, f.Changes);
    }

    [Fact]
    public void With_no_tables_setting_a_language_logs_an_error_and_raises_nothing()
    {
        // No tables are passed, so the params array is empty and the automatic choice at start-up
        // finds nothing.
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true);

        Assert.Null(f.Manager.CurrentLocale);
        Assert.Equal(["No locale defined"], f.Capture.Messages(LogLevel.Error));
        Assert.Equal(0, f.Changes);
        Assert.Equal("#####", f.Manager.Localize("PLAY"));
    }

    [Fact]
    public void Setting_a_language_first_forgets_the_current_table_even_when_there_are_none()
    {
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, French);
        // French became current at creation; now the list is emptied so that the next SetLanguage
        // must fail.
        f.Manager.localesList = new LocalesList();

        f.Manager.SetLanguage(SystemLanguage.French);

        Assert.Null(f.Manager.CurrentLocale);
    }

    [Fact]
    public void The_undetermined_language_stands_for_the_device_language()
    {
        // French is second in the list, so a fallback to the first table would give English and
        // could not pass for the device language.
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: false, English, French);

        f.Manager.SetLanguage(SystemLanguage.Unknown);

        Assert.Same(French, f.Manager.CurrentLocale);
    }

    [Fact]
    public void A_language_without_a_table_gets_the_first_table_and_one_information_line()
    {
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, English, German);

        // English is chosen because it comes first in the list, not because of its language.
        Assert.Same(English, f.Manager.CurrentLocale);
        Assert.Equal(["No specific locale found for languageFrench. Using default : English"], f.Capture.Messages(LogLevel.Info));
        Assert.Equal(1, f.Changes);
    }

    [Fact]
    public void The_first_table_of_a_language_wins_when_two_serve_it()
    {
        LocaleDef otherGerman = LocaleFixture.Table(SystemLanguage.German, "DE2");
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: true, English, German, otherGerman);

        Assert.Same(German, f.Manager.CurrentLocale);
    }

    [Fact]
    public void Testing_a_table_makes_it_current_without_checks()
    {
        var f = new LocaleFixture(SystemLanguage.English, autoSetLang: true, English);

        // French is not in the manager's list, yet it is accepted and raises a change event.
        f.Manager.TestLocale(French);

        Assert.Same(French, f.Manager.CurrentLocale);
        // One change comes from the automatic choice at creation and one from TestLocale.
        Assert.Equal(2, f.Changes);
    }

    /// <summary>
    /// Too few arguments or a broken format give back the raw text with a warning, while extra
    /// arguments are ignored. A null array counts as no arguments, but a null element is a real
    /// argument that prints as nothing. Text without placeholders needs no arguments, and a missing
    /// key shows its name between # signs with no warning.
    /// </summary>
    public static TheoryData<string, object?[]?, string, bool> FormatCases => new()
    {
        // key, arguments, expected text, whether the format warning is logged
        { "LEVEL", [3], "Level 3", false },
        { "LEVEL", [], "Level {0}", true },
        { "LEVEL", null, "Level {0}", true },
        { "LEVEL", [null], "Level ", false },
        { "LEVEL", [3, 4], "Level 3", false },
        { "TWO", [1], "{0} und {1}", true },
        { "TWO", [1, 2], "1 und 2", false },
        { "BRACE", [1], "{0} {", true },
        { "BAD_FORMAT", [5], "{0:Q}", true },
        { "SCORE", [1234567L], "1.234.567 Punkte", false },
        { "RATIO", [1234.5], "1.234,5", false },
        { "PERCENT", [50], "50\u00a0%", false },
        { "PLAY", [], "SPIELEN", false },
        { "PLAY", null, "SPIELEN", false },
        { "MISSING", [1], "#MISSING#", false },
        { "", [1], "", false },
    };

    [Theory]
    [MemberData(nameof(FormatCases))]
    public void LocalizeFormat_formats_with_the_table_numbers_and_tolerates_a_format_that_does_not_fit(
        string key, object?[]? args, string expected, bool warns)
    {
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: true, English, German);

        // For SCORE, N0 groups 1234567 with the table's "." into 1.234.567; for RATIO, N1 writes
        // 1234.5 as 1.234,5 using the table's "," as well.
        string text = f.Manager.LocalizeFormat(key, args);

        Assert.Equal(expected, text);
        // The whole list is compared, so a second warning for one call would fail too.
        Assert.Equal(warns ? ["Locale key " + key + " does not match the required format"] : [], f.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_table_formats_show_the_no_table_marker()
    {
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: false, English);

        Assert.Equal("#####", f.Manager.LocalizeFormat("LEVEL", 3));
        // The missing table is shown in the text alone; nothing is logged at any level.
        Assert.Empty(f.Capture.Entries);
    }

    [Fact]
    public void A_table_without_separator_keys_writes_invariant_numbers()
    {
        // This table has neither separator key, so N0 falls back to the invariant comma, giving
        // 1,234.
        LocaleDef plain = LocaleFixture.Table(SystemLanguage.English, "EN", ("SCORE", "{0:N0}"));
        var f = new LocaleFixture(SystemLanguage.English, autoSetLang: true, plain);

        Assert.Equal("1,234", f.Manager.LocalizeFormat("SCORE", 1234));
    }

    [Fact]
    public void The_manager_is_the_worlds_source_of_localized_counter_formats_in_the_language_in_use()
    {
        var f = new LocaleFixture(SystemLanguage.German, autoSetLang: true, English, German);

        // The fixture never registers the manager, so it must have become the ILocalizedFormats
        // service by the time it is active.
        Assert.Same(f.Manager, f.World.Services.Get<ILocalizedFormats>());
        // Going through the interface reads the current table, so users of the service get German
        // text without knowing the manager.
        Assert.Equal("SPIELEN", f.World.Services.Get<ILocalizedFormats>()!.Localize("PLAY"));
    }
}
