/*
 * Loads the shipped locale tables through LocalesLoader from a fresh in-memory copy of the content
 * and checks them against each other and against fixed expectations. The first table, English, is
 * the reference for the keys. The other tests format the texts with each table's own NumberFormat,
 * so separators and placeholders are tested together, as one result.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped locale tables: all eight load, agree on their keys and write numbers their own way.</summary>
public sealed class LocaleTablesTests
{
    /// <summary>
    /// The order counts: it is compared as a sequence, with the default table first.
    /// </summary>
    private static readonly string[] ShippedCodes = ["EN", "FR", "ES", "DE", "PT", "IT", "RU", "TR"];

    /// <summary>
    /// The sink is attached before the load, so whatever the loader logs ends up in the returned
    /// capture.
    /// </summary>
    private static (LocalesList Tables, CaptureLogSink Capture) LoadShipped()
    {
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        return (LocalesLoader.Load(new ContentFolderCopy().Content, log), capture);
    }

    /// <summary>
    /// Single throws when a code is missing or occurs twice, so a test never runs on the wrong
    /// table.
    /// </summary>
    private static LocaleDef Shipped(string code) => LoadShipped().Tables.locales.Single(t => t.languageCode == code);

    [Fact]
    public void Eight_tables_load_without_a_line_English_first()
    {
        (LocalesList tables, CaptureLogSink capture) = LoadShipped();

        Assert.Empty(capture.Entries);
        Assert.Equal(ShippedCodes, tables.locales.Select(t => t.languageCode));
        Assert.Equal(
            [SystemLanguage.English, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.German,
             SystemLanguage.Portuguese, SystemLanguage.Italian, SystemLanguage.Russian, SystemLanguage.Turkish],
            tables.locales.Select(t => t.language));
    }

    [Fact]
    public void Every_table_has_exactly_the_keys_of_the_default_table()
    {
        List<LocaleDef> tables = LoadShipped().Tables.locales;
        HashSet<string> expected = [.. tables[0].keys!.Keys];

        // Differences are gathered in both directions and asserted once at the end, so one run
        // lists every missing and extra key.
        var problems = new List<string>();
        foreach (LocaleDef table in tables.Skip(1))
        {
            problems.AddRange(expected.Except(table.keys!.Keys).Select(k => $"{table.languageCode} lacks {k}"));
            problems.AddRange(table.keys.Keys.Except(expected).Select(k => $"{table.languageCode} has extra key {k}"));
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_text_is_written_and_every_format_takes_a_number()
    {
        var problems = new List<string>();
        foreach (LocaleDef table in LoadShipped().Tables.locales)
        {
            foreach ((string key, string text) in table.keys!)
            {
                // A separator may be a lone space; every other text starts and ends with something visible.
                if (text.Length == 0 || (key != LocaleDef.GroupSeparatorKey && text != text.Trim()))
                {
                    problems.Add($"{table.languageCode} {key}: empty or padded");
                }

                try
                {
                    // A text that asks for a second argument, such as {1}, or has an unbalanced
                    // brace throws here. A text without a placeholder passes.
                    _ = string.Format(table.NumberFormat, text, 1234567L);
                }
                catch (FormatException)
                {
                    problems.Add($"{table.languageCode} {key}: not a format for one number");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("EN", "1,234,567", "50%", "LEVEL 7")]
    [InlineData("FR", "1\u00a0234\u00a0567", "50\u00a0%", "NIVEAU 7")]
    [InlineData("ES", "1.234.567", "50\u00a0%", "NIVEL 7")]
    [InlineData("DE", "1.234.567", "50\u00a0%", "LEVEL 7")]
    [InlineData("PT", "1.234.567", "50%", "NÍVEL 7")]
    [InlineData("IT", "1.234.567", "50%", "LIVELLO 7")]
    [InlineData("RU", "1\u00a0234\u00a0567", "50\u00a0%", "УРОВЕНЬ 7")]
    [InlineData("TR", "1.234.567", "%50", "SEVİYE 7")]
    public void Numbers_follow_the_table(string code, string number, string percent, string level)
    {
        LocaleDef table = Shipped(code);

        Assert.Equal(number, string.Format(table.NumberFormat, table.keys!["FORMAT_NUMBER"], 1234567));
        Assert.Equal(percent, string.Format(table.NumberFormat, table.keys["FORMAT_PERCENT"], 50));
        Assert.Equal(level, string.Format(table.NumberFormat, table.keys["LEVEL"], 7));
    }

    [Fact]
    public void The_number_formats_split_around_one_placeholder_in_every_table()
    {
        foreach (LocaleDef table in LoadShipped().Tables.locales)
        {
            foreach (string key in new[] { MenuKeys.Level, UIVictoryBuilder.PercentKey })
            {
                string text = table.keys![key];
                // Two parts mean exactly one {0}: "LEVEL {0}" splits into "LEVEL " and an empty
                // text. No other opening brace may remain, which also rules out forms such as
                // {0:N0}.
                Assert.True(text.Split("{0}").Length == 2 && !text.Replace("{0}", "", StringComparison.Ordinal).Contains('{', StringComparison.Ordinal),
                    $"{table.languageCode} {key}: '{text}'");
            }
        }
    }
}
