/*
 * Checks how a locale table and a key become display text. One theory crosses the table's state
 * (absent, without its key dictionary, filled) with known, unknown, differently cased, empty and
 * null keys, and a separate fact covers a filled table that lacks the key.
 */
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;

namespace Velto.Toolkit.Tests.Localization;

public sealed class LocalizationUtilsTests
{
    public static TheoryData<bool, bool, string?, string> Cases => new()
    {
        // table present, table has a key dictionary, key, expected text
        { true, true, "PLAY", "JOUER" },
        { true, true, "MISSING", "#MISSING#" },
        { true, true, "play", "#play#" },
        { true, true, "", "" },
        { true, true, null, "" },
        { false, false, "", "" },
        { false, false, null, "" },
        { false, false, "PLAY", "#####" },
        { true, false, "PLAY", "#PLAY#" },
        { true, false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Localize_gives_the_text_or_its_marker(bool hasTable, bool hasKeys, string? key, string expected)
    {
        LocaleDef? table = hasTable ? LocaleFixture.Table(SystemLanguage.French, "FR", ("PLAY", "JOUER")) : null;
        if (table is not null && !hasKeys)
        {
            // Leaves a table object that has nothing to search, so PLAY gives #PLAY#; the bare
            // ##### marker is for a null table.
            table.keys = null;
        }

        Assert.Equal(expected, LocalizationUtils.Localize(table, key));
    }

    [Fact]
    public void A_table_without_the_key_PLAY_shows_PLAY_between_two_hashes()
    {
        LocaleDef table = LocaleFixture.Table(SystemLanguage.English, "EN", ("QUIT", "QUIT"));

        Assert.Equal("#PLAY#", LocalizationUtils.Localize(table, "PLAY"));
    }
}
