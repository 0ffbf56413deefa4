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
        _disk.SeedFile("/game/secret.txt", "secret");
    }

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
        Assert.True(_capture.Contains(LogLevel.Error, "resource 'locales/de' not found in '/game/content'"));
    }

    [Fact]
    public void Records_load_from_json_and_a_broken_one_is_logged()
    {
        _disk.SeedFile(Root + "/broken.json", "{\"baseValue\":");

        Assert.Equal(4, _resources.LoadRecord<BaseRecord>("Version")?.baseValue);
        Assert.Null(_resources.LoadRecord<BaseRecord>("broken"));
        Assert.True(_capture.Contains(LogLevel.Error, "resource 'broken' is not a valid BaseRecord"));
    }
}
