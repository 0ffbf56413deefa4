/*
 * Checks that VersionUtils reads and writes the version record as Version.json under the content
 * root of the current world. Each test gets a world over an in-memory file system with its log
 * captured. Most tests call VersionUtils inside a MakeCurrent scope, because the static methods
 * find their world that way, while the component test relies on the world being current during its
 * own frame.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit.Tests;

public sealed class VersionUtilsTests
{
    private readonly CaptureLogSink _capture = new();
    private readonly MemoryFileSystem _disk = new();
    private readonly World _world;

    /// <summary>
    /// The same log serves the world and its environment, so a message from either one reaches the
    /// capture.
    /// </summary>
    public VersionUtilsTests()
    {
        var log = new Log();
        log.AddSink(_capture);
        _world = new World(log, new AppEnvironment(log, fileSystem: _disk));
    }

    private string VersionFile => Path.Join(_world.Application.Resources.ContentRoot, "Version.json");

    [Fact]
    public void The_record_is_read_from_the_built_in_resources_of_the_current_world()
    {
        WriteVersionFile("""{"VersionMajor":2,"VersionMinor":5,"VersionBuild":7,"CloudBuildNumber":41,"Branch":"main","CommitId":"abc1234"}""");

        VersionData? version;
        using (_world.MakeCurrent())
        {
            version = VersionUtils.GetVersionData();
        }

        Assert.NotNull(version);
        Assert.Equal("2.5.7-41-main-abc1234", version.GetFullDebugVersion());
        Assert.Empty(_capture.Entries);
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, and valid JSON that is an array instead
    /// of an object. All three must give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"VersionMajor\":")]
    [InlineData("[1, 2]")]
    public void A_missing_or_broken_record_is_absent_and_logged(string? text)
    {
        if (text is not null)
        {
            WriteVersionFile(text);
        }

        using (_world.MakeCurrent())
        {
            Assert.Null(VersionUtils.GetVersionData());
        }

        // The predicate form demands exactly one matching error but would accept other entries
        // beside it. The message names the resource without its file extension.
        Assert.Single(_capture.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("'Version'", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_outside_the_editor_logs_the_error_and_writes_nothing()
    {
        using (_world.MakeCurrent())
        {
            VersionUtils.SaveVersionData(new VersionData());
        }

        Assert.Equal(["SaveVersionData should be called only in editor (nothing done outside editor)"], _capture.Messages(LogLevel.Error));
        // The logged error alone would not show that the write was skipped, so the disk is checked
        // too.
        Assert.False(_disk.FileExists(VersionFile));
    }

    [Fact]
    public void Saving_in_the_editor_writes_the_record_that_is_read_back()
    {
        // Saving depends on this switch; with it off, the call only logs an error.
        _world.Application.IsEditor = true;
        using (_world.MakeCurrent())
        {
            VersionUtils.SaveVersionData(new VersionData { VersionMajor = 3, CommitId = "feed" });
            // Only the major number and the commit were set, so the rest comes from the defaults:
            // minor 1, build 1, cloud build 0 and branch "local".
            Assert.Equal("3.1.1-0-local-feed", VersionUtils.GetVersionData()?.GetFullDebugVersion());
        }

        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void A_component_reads_the_record_of_its_own_world_while_another_world_holds_another()
    {
        WriteVersionFile("{\"VersionMajor\":4}");
        var otherDisk = new MemoryFileSystem();
        // The other world has a file system of its own, so the two records cannot overwrite each
        // other although their file names match.
        var other = new World(new Log(), new AppEnvironment(new Log(), fileSystem: otherDisk));
        string otherFile = Path.Join(other.Application.Resources.ContentRoot, "Version.json");
        Assert.True(other.Application.Files.WriteText(otherFile, "{\"VersionMajor\":9}").Succeeded);

        VersionReader mine = _world.CreateObject("reader").AddComponent<VersionReader>();
        VersionReader theirs = other.CreateObject("reader").AddComponent<VersionReader>();
        // No MakeCurrent is used here: each reader's Start runs inside its world's frame, and Step
        // has to make that world current for it.
        _world.Step(0.1f);
        other.Step(0.1f);

        // Each file gives only the major number, so minor and build keep their default of 1.
        Assert.Equal(("4.1.1", "9.1.1"), (mine.Read?.GetVersionLongName(), theirs.Read?.GetVersionLongName()));
    }

    [Fact]
    public void Outside_any_world_the_manager_says_what_it_needs()
    {
        // No scope is open at this point, so the call must throw, and its message must point the
        // caller to MakeCurrent.
        var error = Assert.Throws<InvalidOperationException>(() => VersionUtils.GetVersionData());

        Assert.Contains("MakeCurrent", error.Message, StringComparison.Ordinal);
    }

    private sealed class VersionReader : Behaviour
    {
        public VersionData? Read { get; private set; }

        protected override void Start() => Read = VersionUtils.GetVersionData();
    }

    /// <summary>
    /// Asserts that the write succeeded, so a failed setup is not mistaken for a missing record.
    /// </summary>
    private void WriteVersionFile(string text) => Assert.True(_world.Application.Files.WriteText(VersionFile, text).Succeeded);
}
