/*
 * Checks the locale texts one character at a time against two separate sources: the set of
 * characters FontLoader puts in the atlas, and the font file's own character map read by
 * TrueTypeCharacterMap. ShippedTables supplies the texts and fails if loading them was not clean.
 * The second test runs the same check on known characters, to show that it can answer both ways.
 */
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit.Localization;

namespace MatchRunner.Desktop.Tests.Rendering;

/// <summary>Every character of every locale text has a glyph: in the shipped font and in the atlas the window loads.</summary>
public sealed class LocaleGlyphTests
{
    /// <summary>
    /// The sink is attached before loading, so anything logged on the way fails the test. Together
    /// with the count, this keeps a table that failed to load from shrinking the check unnoticed.
    /// </summary>
    private static List<LocaleDef> ShippedTables()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        List<LocaleDef> tables = LocalesLoader.Load(new Resources(new PhysicalFileSystem(), log), log).locales;
        Assert.Empty(capture.Entries);
        Assert.Equal(8, tables.Count);
        return tables;
    }

    [Fact]
    public void No_character_of_any_table_falls_back_to_the_question_mark()
    {
        var map = new TrueTypeCharacterMap(File.ReadAllBytes(FontLoader.FontPath));
        // Gathers all failures so that one run reports them together; a character repeated within
        // one text is listed once.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (LocaleDef table in ShippedTables())
        {
            foreach ((string key, string text) in table.keys!)
            {
                foreach (char c in text)
                {
                    // Both must hold: the atlas may ask for a character the font has no glyph for,
                    // and the font may hold one the atlas leaves out.
                    if (!FontLoader.IsInAtlas(c) || !map.Covers(c))
                    {
                        missing.Add($"{table.languageCode} {key}: U+{(int)c:X4} '{c}'");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData('ğ', true)]
    [InlineData('ş', true)]
    [InlineData('ı', true)]
    [InlineData('İ', true)]
    [InlineData('Ж', true)]
    [InlineData('ß', true)]
    [InlineData('\u00a0', true)]
    [InlineData('\u202f', false)]
    [InlineData('中', false)]
    public void The_check_tells_covered_characters_from_missing_ones(char c, bool covered)
    {
        var map = new TrueTypeCharacterMap(File.ReadAllBytes(FontLoader.FontPath));

        Assert.Equal(covered, FontLoader.IsInAtlas(c) && map.Covers(c));
    }
}
