/*
 * Checks how Resources finds files below its content folder and how it reports those it cannot
 * give. Two styles of call are compared: LoadText and LoadRecord return null and log an error,
 * while ReadText and ListFolder return a status with a problem text and leave the log alone. The
 * constructor seeds a memory disk with content files and one file outside the root, which the path
 * tests try to reach.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public class ResourcesTests
{
    private const string Root = "/game/content";

    private readonly Log _log = new();
    private readonly CaptureLogSink _capture = new();
    private readonly MemoryFileSystem _disk = new();
    private readonly Resources _resources;

    public ResourcesTests()
    {
        _log.AddSink(_capture);
        _resources = new Resources(_disk, _log, Root);
        _disk.SeedFile(Root + "/Version.json", """{"baseValue":4}""");
        _disk.SeedFile(Root + "/locales/fr.txt", "bonjour");
        // This file really exists, so a path check that let one of the escaping paths through
        // would return "secret" instead of null.
        _disk.SeedFile("/game/secret.txt", "secret");
    }

    /// <summary>
    /// An omitted extension is found from the files present: "Version" gives Version.json and
    /// "locales/fr" gives fr.txt. Backslashes and a leading "./" are accepted as well, and none of
    /// these forms logs anything.
    /// </summary>
    [Theory]
    [InlineData("Version.json", """{"baseValue":4}""")]
    [InlineData("Version", """{"baseValue":4}""")]
    [InlineData("locales/fr", "bonjour")]
    [InlineData("locales\\fr.txt", "bonjour")]
    [InlineData("./locales/fr.txt", "bonjour")]
    public void Files_load_by_relative_path_with_or_without_extension(string path, string expected)
    {
        Assert.Equal(expected, _resources.LoadText(path));
        Assert.Empty(_capture.Entries);
    }

    /// <summary>
    /// The check must look at where the path ends up: "locales/../../secret.txt" goes down one
    /// folder and up two, which lands beside the content folder. Rooted paths, drive letters and
    /// backslash forms are refused on every platform, and so is an empty path.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("locales/../../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("/game/secret.txt")]
    [InlineData("\\game\\secret.txt")]
    [InlineData("C:/game/secret.txt")]
    [InlineData("")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        Assert.Null(_resources.LoadText(path));
        Assert.False(_resources.Exists(path));
        Assert.True(_capture.Contains(LogLevel.Error, $"resource path '{path}' refused"));
    }

    [Fact]
    public void A_missing_file_gives_null_and_an_error_naming_it()
    {
        Assert.Null(_resources.LoadText("locales/de"));
        // The message repeats the path as the caller wrote it, without an extension, and names the
        // folder searched.
        Assert.True(_capture.Contains(LogLevel.Error, "resource 'locales/de' not found in '/game/content'"));
    }

    [Theory]
    [InlineData("locales", ResourceStatus.WrongKind, "is a folder, not a file")]
    [InlineData("locales/de.txt", ResourceStatus.Missing, "is missing")]
    [InlineData("../secret.txt", ResourceStatus.Refused, "leaves the content folder (a content path is relative and has no '..')")]
    [InlineData("latin1.txt", ResourceStatus.NotText, "is not UTF-8 text (Unable to translate bytes [E9] at index 1")]
    public void A_strict_read_says_why_there_is_no_text_and_logs_nothing(string path, ResourceStatus status, string problem)
    {
        // The bytes are "c" and 0xE9, which is "é" in Latin-1 but in UTF-8 opens a three-byte
        // character. Nothing follows it, hence the complaint about index 1.
        _disk.SeedFile(Root + "/latin1.txt", [0x63, 0xE9]);

        ResourceResult<string> read = _resources.ReadText(path);

        Assert.Null(read.Value);
        Assert.Equal(status, read.Status);
        Assert.StartsWith(problem, read.Problem, StringComparison.Ordinal);
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void A_folder_lists_the_names_directly_inside_it()
    {
        // This file lies one level deeper, so the listing may show only its folder, "old", and not
        // the file itself.
        _disk.SeedFile(Root + "/locales/old/fr.txt", "salut");

        ResourceResult<IReadOnlyList<FolderEntry>> listed = _resources.ListFolder("locales");

        Assert.Equal(ResourceStatus.Found, listed.Status);
        // The names are sorted here because the listing promises no order of its own.
        Assert.Equal([new FolderEntry("fr.txt", false), new FolderEntry("old", true)], listed.Value!.OrderBy(e => e.Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// The status separates a name of the wrong kind from a missing one, and both from a path that
    /// is refused before the disk matters. The value is null in each case, so a caller cannot
    /// mistake a failure for an empty folder.
    /// </summary>
    [Theory]
    [InlineData("Version.json", ResourceStatus.WrongKind, "is a file, not a folder")]
    [InlineData("sections", ResourceStatus.Missing, "is missing")]
    [InlineData("..", ResourceStatus.Refused, "leaves the content folder")]
    [InlineData("/game", ResourceStatus.Refused, "leaves the content folder")]
    public void A_folder_that_cannot_be_listed_says_why(string path, ResourceStatus status, string problem)
    {
        ResourceResult<IReadOnlyList<FolderEntry>> listed = _resources.ListFolder(path);

        Assert.Null(listed.Value);
        Assert.Equal(status, listed.Status);
        Assert.StartsWith(problem, listed.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_disk_is_reported_for_reads_and_listings_and_logged_by_the_loading_call()
    {
        // The wrapper shares the seeded disk, so both names exist and the failures can come only
        // from the injected faults.
        var faulty = new FaultInjectingFileSystem(_disk);
        faulty.FailOn(FileOperation.Read);
        faulty.FailOn(FileOperation.List);
        var resources = new Resources(faulty, _log, Root);

        Assert.Equal("cannot be read (injected failure at Read)", resources.ReadText("Version.json").Problem);
        Assert.Equal("cannot be listed (injected failure at List)", resources.ListFolder("locales").Problem);
        Assert.Null(resources.LoadText("Version.json"));
        // The logged message is the path followed by the same problem text that ReadText returned
        // above, so both styles of call give the same reason.
        Assert.True(_capture.Contains(LogLevel.Error, "resource 'Version.json' cannot be read (injected failure at Read)"));
    }

    [Fact]
    public void Records_load_from_json_and_a_broken_one_is_logged()
    {
        // The JSON breaks off after the colon. The parse error must not reach the caller:
        // LoadRecord gives null, and the log names the path and the expected record type.
        _disk.SeedFile(Root + "/broken.json", "{\"baseValue\":");

        Assert.Equal(4, _resources.LoadRecord<BaseRecord>("Version")?.baseValue);
        Assert.Null(_resources.LoadRecord<BaseRecord>("broken"));
        Assert.True(_capture.Contains(LogLevel.Error, "resource 'broken' is not a valid BaseRecord"));
    }
}
