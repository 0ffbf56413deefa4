/*
 * Compares the version record stored with the build against the assembly's own version attribute,
 * then checks what --version prints with and without such a record. ReadBuiltRecord loads the
 * record from disk; the last test hands the parser a reader over an empty in-memory file system
 * instead.
 */
using System.Reflection;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Desktop.Tests.Options;

public sealed class VersionOptionTests
{
    [Fact]
    public void The_build_writes_a_version_record_that_follows_the_project_version_and_commit()
    {
        VersionData version = ReadBuiltRecord();
        string informational = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        // The part after '+' is the commit. For example, 1.2.0-dev+abc gives 1.2.0-dev and abc,
        // and cutting the first at '-' leaves 1.2.0.
        string[] parts = informational.Split('+');

        Assert.Equal(parts[0].Split('-')[0], version.GetVersionLongName());
        // Without a '+' the record must hold the word unknown instead of a commit.
        Assert.Equal(parts.Length > 1 ? parts[1] : "unknown", version.CommitId);
        Assert.False(string.IsNullOrWhiteSpace(version.Branch));
    }

    [Fact]
    public void Version_prints_the_texts_of_the_version_record_and_exits_with_zero()
    {
        ParseOutcome outcome = new OptionsParser().Parse(["--version"]);

        VersionData version = ReadBuiltRecord();
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(VersionText.Of(version) + Environment.NewLine, outcome.Output);
        Assert.Contains(version.GetVersionLongName(), outcome.Output, StringComparison.Ordinal);
        Assert.Contains(version.GetFullDebugVersion(), outcome.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_version_record_version_says_so_and_still_exits_with_zero()
    {
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var emptyContent = new Resources(new MemoryFileSystem(), log);

        ParseOutcome outcome = new OptionsParser(() => VersionText.Read(emptyContent)).Parse(["--version"]);

        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal(VersionText.Unknown + Environment.NewLine, outcome.Output);
        // The missing record is logged as exactly one error, although the exit code stays 0.
        Assert.Single(capture.Messages(LogLevel.Error));
    }

    private static VersionData ReadBuiltRecord()
    {
        var log = new Log();
        VersionData? version = VersionUtils.GetVersionData(new Resources(new PhysicalFileSystem(), log));
        // Stops here with a clear failure if the build left no record, so callers get a non-null
        // value.
        Assert.NotNull(version);
        return version;
    }
}
