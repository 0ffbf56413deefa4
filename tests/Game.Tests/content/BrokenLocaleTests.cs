/*
 * Damages locale files in a copy of the content, loads them through LocalesLoader and checks both
 * the tables that remain and the errors logged. Tests edit the copy first, then call Load, then
 * read _capture, which Load attaches to a new log. Two kinds of file are broken: a single table,
 * which costs only that table, and the list that names the tables, which can cost them all.
 */
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Localization;

namespace MatchRunner.Game.Tests.content;

/// <summary>A broken locale file leaves its table out with one line; the other tables and the game go on.</summary>
public sealed class BrokenLocaleTests
{
    private const string German = "locales/de.json";

    private readonly ContentFolderCopy _copy = new();
    /// <summary>
    /// Filled during Load and new for each test case, so the counts below cover one load only.
    /// </summary>
    private readonly CaptureLogSink _capture = new();

    private LocalesList Load()
    {
        var log = new Log();
        log.AddSink(_capture);
        return LocalesLoader.Load(_copy.Content, log);
    }

    /// <summary>
    /// Pairs of file text and expected problem. In the first, the keys A, B, A repeat index 0 at
    /// index 2, hence keys.keys[2]. In the row with a null text both lists have two entries, so the
    /// counts agree and the error can name the key 'B'. An empty key and a null key give the same
    /// message.
    /// </summary>
    public static TheoryData<string, string> BrokenGermanFiles => new()
    {
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A","B","A"],"values":["a","b","c"]}}""", "keys.keys[2]: 'A' is already a key of this table" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A","B","C"],"values":["a","b"]}}""", "keys: there are 3 keys and 2 values" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A"],"values":["a","b"]}}""", "keys: there are 1 keys and 2 values" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A","B"],"values":["a",null]}}""", "keys.values[1]: the text of 'B' is missing" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A",""],"values":["a","b"]}}""", "keys.keys[1]: is empty" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A",null],"values":["a","b"]}}""", "keys.keys[1]: is empty" },
        { """{"language":99,"languageCode":"DE","keys":{"keys":[],"values":[]}}""", "language: 99 is not a language number" },
        { """{"language":42,"languageCode":"DE","keys":{"keys":[],"values":[]}}""", "language: 42 is not a language number" },
        { """{"language":15,"language":14,"languageCode":"DE","keys":{"keys":[],"values":[]}}""", "malformed JSON" },
        { """{"language":15,"languageCode":"DE"}""", "keys: are missing" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":["A"]}}""", "keys.keys and keys.values: are missing" },
        { """{"language":15,"keys":{"keys":[],"values":[]}}""", "languageCode: is missing" },
        { """{"language":15,"languageCode":"DE","keys":null}""", "$.keys: malformed JSON" },
        { """{"language":15,"languageCode":"DE","keys":{"keys":[],"values":[]},"extra":1}""", "malformed JSON" },
        { "{", "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenGermanFiles))]
    public void A_broken_table_is_left_out_with_one_error_naming_the_file_and_entry(string file, string problem)
    {
        _copy.Write(German, file);

        LocalesList tables = Load();

        Assert.DoesNotContain(tables.locales, t => t.languageCode == "DE");
        // The number of tables besides the German one; it changes when a language is added or
        // removed.
        Assert.Equal(7, tables.locales.Count);
        // Counts entries of all levels, so even an extra information line would fail the test.
        string line = Assert.Single(_capture.Entries).Message;
        Assert.StartsWith(German + ": ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.EndsWith("; the table is left out", line, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Error, _capture.Entries[0].Level);
    }

    [Fact]
    public void A_listed_table_whose_file_is_missing_is_left_out()
    {
        // The list still names the German table, so the loader looks for a file that is gone.
        _copy.Delete(German);

        LocalesList tables = Load();

        Assert.Equal(7, tables.locales.Count);
        // Just the prefix is fixed here; the reason after "file: " is left open.
        Assert.StartsWith(German + ": file: ", Assert.Single(_capture.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"locales":["en",null,"fr"]}""", "locales/locales.json: locales[1]: has no name; the entry is left out")]
    [InlineData("""{"locales":["en","","fr"]}""", "locales/locales.json: locales[1]: has no name; the entry is left out")]
    public void A_list_entry_without_a_name_is_skipped(string list, string line)
    {
        _copy.Write(LocalesLoader.ListFile, list);

        LocalesList tables = Load();

        // The tables keep the order of the list, and the codes come from the table files, which is
        // why they are upper case while the listed names are not.
        Assert.Equal(["EN", "FR"], tables.locales.Select(t => t.languageCode));
        Assert.Equal([line], _capture.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Null stands for a deleted list. The other rows are cut-off JSON, a wrong member name, a
    /// missing member and a null one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"locales\":")]
    [InlineData("{\"tables\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"locales\":null}")]
    public void Without_a_readable_list_no_table_is_loaded(string? list)
    {
        if (list is null)
        {
            _copy.Delete(LocalesLoader.ListFile);
        }
        else
        {
            _copy.Write(LocalesLoader.ListFile, list);
        }

        LocalesList tables = Load();

        Assert.Empty(tables.locales);
        // One error covers the whole list; the tables it would have named are not reported one by
        // one.
        string line = Assert.Single(_capture.Messages(LogLevel.Error));
        Assert.StartsWith(LocalesLoader.ListFile + ": ", line, StringComparison.Ordinal);
        Assert.EndsWith("; no locale table is loaded", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_listed_out_of_the_content_folder_is_refused()
    {
        _copy.Write(LocalesLoader.ListFile, """{"locales":["en","../../secret"]}""");
        // A readable French table is put at /secret.json, so a loader that followed the name there
        // would return FR as a second table and fail the check below.
        _copy.Disk.SeedFile("/secret.json", _copy.Read("locales/fr.json"));

        LocalesList tables = Load();

        // The entry that is refused does not stop the valid one before it from loading.
        Assert.Equal(["EN"], tables.locales.Select(t => t.languageCode));
        Assert.Contains("leaves the content folder", Assert.Single(_capture.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }
}
