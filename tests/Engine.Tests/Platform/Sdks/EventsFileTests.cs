/*
 * Checks the file that records calls to the platform SDKs as one JSON object per line. The
 * constructor builds a World over an in-memory disk and takes its PlatformSdks; calls are then
 * kept in memory in Calls, and also written to disk once WriteEventsFile has been called. The
 * first append of a run deals with what an earlier run left behind, and later ones only add at the
 * end. Two tests use the real disk, to measure allocations and to check symbolic links.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Platform.Sdks;

public class EventsFileTests
{
    private const string Folder = "/data";
    private const string EventsPath = Folder + "/" + EventsFile.DefaultFileName;

    private readonly MemoryFileSystem _disk = new();
    /// <summary>
    /// The application writes through this wrapper, which can be told to fail and lists the
    /// attempted operations. Assertions on content read _disk beneath it.
    /// </summary>
    private readonly FaultInjectingFileSystem _faulty;
    private readonly CaptureLogSink _sink = new();
    private readonly World _world;
    private readonly PlatformSdks _sdks;

    public EventsFileTests()
    {
        _faulty = new FaultInjectingFileSystem(_disk);
        var log = new Log();
        log.AddSink(_sink);
        // Fixing the data folder is what makes EventsPath the place where WriteEventsFile puts its
        // file.
        var application = new AppEnvironment(log, fileSystem: _faulty) { PersistentDataPath = Folder };
        _world = new World(log, application);
        _sdks = PlatformSdks.Of(_world);
    }

    /// <summary>
    /// Each line ends with a newline, so a plain split would yield an empty last piece. Dropping it
    /// keeps the counts equal to the number of events.
    /// </summary>
    private string[] Lines(string path) => _disk.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Each_call_becomes_one_json_line_with_the_world_time_the_sdk_the_call_and_its_arguments()
    {
        _sdks.WriteEventsFile(_world.Application);
        // Moves the world clock to 0.5, the time expected in each line below. A float holds 0.5
        // exactly, so it prints without stray digits.
        _world.Step(0.5f);

        _sdks.Publisher.GameStarted("level_1");
        _sdks.Publisher.GameFinished(true, 250f, "level_1");
        _sdks.Analytics.AddProgressionEvent(ProgressionStatus.Fail, "game", 7);

        // The whole text is compared, so key order and formatting count: 250f is written as 250,
        // an omitted eventProperties stays as null, and the status is in lower case.
        Assert.Equal(
            [
                "{\"time\":0.5,\"sdk\":\"publisher\",\"call\":\"GameStarted\",\"args\":{\"levelNumber\":\"level_1\"}}",
                "{\"time\":0.5,\"sdk\":\"publisher\",\"call\":\"GameFinished\",\"args\":{\"levelComplete\":true,\"score\":250,\"levelNumber\":\"level_1\",\"eventProperties\":null}}",
                "{\"time\":0.5,\"sdk\":\"analytics\",\"call\":\"AddProgressionEvent\",\"args\":{\"status\":\"fail\",\"progression\":\"game\",\"score\":7}}",
            ],
            Lines(EventsPath));
        Assert.Equal(3, _sdks.Calls.Calls.Count);
    }

    [Fact]
    public void A_clock_given_by_the_host_stamps_the_calls_instead_of_the_world()
    {
        // Replaces the source of the time stamp. The world has not been stepped, so 1234.5 can
        // only come from this function.
        _sdks.Calls.Clock = () => 1234.5;

        _sdks.Social.Init();

        Assert.Equal(1234.5, Assert.Single(_sdks.Calls.Calls).Time);
    }

    [Fact]
    public void A_later_run_appends_to_the_lines_already_in_the_file()
    {
        // The seeded line has no newline at its end, so the new line must be separated from it and
        // not glued on.
        _disk.SeedFile(EventsPath, "{\"earlier\":1}");
        _sdks.WriteEventsFile(_world.Application);

        _sdks.Social.Init();

        string[] lines = Lines(EventsPath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"earlier\":1}", lines[0]);
        Assert.Contains("\"call\":\"Init\"", lines[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// An unfinished last line is judged by whether it is complete JSON, not by its missing
    /// newline. {"cut": is dropped, {"whole":2} is kept, and a file holding only a fragment ends up
    /// with the new line alone.
    /// </summary>
    [Theory]
    [InlineData("{\"earlier\":1}\n{\"cut\":", new[] { "{\"earlier\":1}" })]
    [InlineData("{\"earlier\":1}\n{\"whole\":2}", new[] { "{\"earlier\":1}", "{\"whole\":2}" })]
    [InlineData("{\"cu", new string[0])]
    public void A_last_line_cut_short_by_a_crash_is_dropped_when_the_next_run_writes(string found, string[] kept)
    {
        _disk.SeedFile(EventsPath, found);
        _sdks.WriteEventsFile(_world.Application);

        _sdks.Social.Init();

        string[] lines = Lines(EventsPath);
        Assert.Equal(kept, lines[..^1]);
        Assert.Contains("\"call\":\"Init\"", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void After_the_first_line_of_a_run_each_line_is_added_at_the_end_instead_of_rewriting_the_file()
    {
        // The repeated line is 14 bytes with its newline, so this fills about half of the limit
        // and leaves room for the new lines without a rotation.
        string earlier = string.Concat(Enumerable.Repeat("{\"earlier\":1}\n", EventsFile.MaxBytes / 2 / 14));
        _disk.SeedFile(EventsPath, earlier);
        _sdks.WriteEventsFile(_world.Application);
        _sdks.Social.Init();
        // Forgets the operations of the first line, which may repair the old file, so that only
        // the two later calls are compared.
        _faulty.Attempts.Clear();

        _sdks.Publisher.GameStarted("level_1");
        _sdks.Publisher.GameStarted("level_2");

        // Each call opens the file for appending and writes once. A rewrite would show up as
        // further operations, such as creating a temporary file.
        Assert.Equal([FileOperation.Append, FileOperation.Write, FileOperation.Append, FileOperation.Write], _faulty.Attempts.Select(a => a.Operation));
        string[] lines = Lines(EventsPath);
        // Three new lines follow the seeded ones: Init and the two GameStarted calls.
        Assert.Equal(earlier.Length / 14 + 3, lines.Length);
        Assert.Contains("level_2", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_file_is_rotated_keeping_one_old_file_and_never_grows_past_the_limit()
    {
        EventsFile file = _sdks.WriteEventsFile(_world.Application);
        string label = new('x', 1000);
        // Each line is longer than 1000 bytes, so together they come to about three times the
        // limit and force more than one rotation.
        int calls = 3 * EventsFile.MaxBytes / 1000;

        for (int i = 0; i < calls; i++)
        {
            _sdks.Publisher.GameStarted(label + i);
        }

        Assert.True(_disk.ReadAllBytes(EventsPath).Length <= EventsFile.MaxBytes);
        Assert.True(_disk.ReadAllBytes(file.OldPath).Length <= EventsFile.MaxBytes);
        // A line here is shorter than 1100 bytes, so the old file must have been filled to within
        // one line of the limit before it was rotated.
        Assert.True(_disk.ReadAllBytes(file.OldPath).Length > EventsFile.MaxBytes - 1100);
        Assert.Equal([EventsPath, file.OldPath], _disk.FilePaths.Order(StringComparer.Ordinal));
        Assert.EndsWith(label + (calls - 1) + "\"}}", Lines(EventsPath)[^1], StringComparison.Ordinal);
        int kept = Lines(EventsPath).Length + Lines(file.OldPath).Length;
        // The two files together must hold the latest calls without a gap. With 30 calls and 12
        // lines kept, for example, the old file would start at number 18 and the current one would
        // end at 29.
        Assert.EndsWith(label + (calls - kept) + "\"}}", Lines(file.OldPath)[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_append_to_a_nearly_full_file_allocates_about_one_line_not_the_whole_file()
    {
        // Large buffers made on every call would land on the large-object heap and force a full collection every
        // few levels of a long run.
        const long AllowedBytes = 64 * 1024;
        string folder = Directory.CreateTempSubdirectory("mr-events-alloc").FullName;
        try
        {
            string path = Path.Join(folder, EventsFile.DefaultFileName);
            // Fills the file to just under three quarters of the limit, so neither append below
            // triggers a rotation.
            File.WriteAllText(path, string.Concat(Enumerable.Repeat("{\"earlier\":\"" + new string('e', 1000) + "\"}\n", EventsFile.MaxBytes * 3 / 4 / 1016)));
            var file = new EventsFile(new FileStore(new PhysicalFileSystem()), path, new Log());
            const string line = "{\"time\":1,\"sdk\":\"publisher\",\"call\":\"GameStarted\"}";
            // The first append does the one-time work on the existing content and is left out of
            // the measurement, which covers the second only.
            file.Append(line);

            // This counter covers the current thread only, so tests running in parallel do not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            file.Append(line);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.InRange(allocated, 0, AllowedBytes);
            Assert.EndsWith(line + "\n" + line + "\n", File.ReadAllText(path), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_oversized_file_from_an_earlier_run_is_moved_aside_before_the_first_line()
    {
        // Ten bytes over the limit, and not valid JSON either. The file must still be moved whole,
        // which the length check on the old file confirms.
        _disk.SeedFile(EventsPath, new string('y', EventsFile.MaxBytes + 10));
        EventsFile file = _sdks.WriteEventsFile(_world.Application);

        _sdks.Social.Init();

        Assert.Single(Lines(EventsPath));
        Assert.Equal(EventsFile.MaxBytes + 10, _disk.ReadAllBytes(file.OldPath).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_calls_are_still_kept_in_memory()
    {
        // The first write of a run goes through a temporary file, so failing that step stops the
        // file from being created.
        _faulty.FailOn(FileOperation.CreateTemporary, new UnauthorizedAccessException("read-only folder"));
        EventsFile file = _sdks.WriteEventsFile(_world.Application);

        _sdks.Publisher.GameStarted("level_1");
        _sdks.Publisher.GameStarted("level_2");

        Assert.True(file.Broken);
        // Two calls were made but only one warning is expected: once Broken is set, later failures
        // stay quiet. The failure counts as a warning, not an error, because the game can go on.
        string warning = Assert.Single(_sink.Messages(LogLevel.Warning));
        Assert.Contains("read-only folder", warning, StringComparison.Ordinal);
        Assert.Empty(_sink.Messages(LogLevel.Error));
        Assert.Equal(2, _sdks.Calls.CallsTo(PublisherSdk.Name).Count);
        Assert.False(_disk.FileExists(EventsPath));
    }

    [Fact]
    public void Without_an_events_file_nothing_is_written_to_the_disk()
    {
        _sdks.Publisher.GameStarted("level_1");

        Assert.Empty(_disk.FilePaths);
        Assert.Single(_sdks.Calls.Calls);
    }

    [Fact]
    public void Each_world_has_its_own_sdks()
    {
        // A separate log and disk ensure that the two worlds have nothing in common through which
        // a call could show up in both.
        var other = new World(new Log(), new AppEnvironment(new Log(), fileSystem: new MemoryFileSystem()));

        PlatformSdks.Of(other).Social.Init();

        Assert.Same(_sdks, PlatformSdks.Of(_world));
        Assert.Empty(_sdks.Calls.Calls);
    }

    [Fact]
    public void On_the_real_disk_a_link_at_the_events_file_is_replaced_and_its_target_left_untouched()
    {
        string folder = Directory.CreateTempSubdirectory("mr-events-link").FullName;
        string outside = Directory.CreateTempSubdirectory("mr-events-victim").FullName;
        string victim = Path.Join(outside, "victim.txt");
        string path = Path.Join(folder, EventsFile.DefaultFileName);
        try
        {
            File.WriteAllText(victim, "not yours");
            // The events path now leads to a file in another folder, so a plain append would write
            // into that file.
            File.CreateSymbolicLink(path, victim);
            var log = new Log();
            log.AddSink(_sink);
            var file = new EventsFile(new FileStore(new PhysicalFileSystem()), path, log);

            file.Append("{\"line\":1}");
            file.Append("{\"line\":2}");

            Assert.Equal("not yours", File.ReadAllText(victim));
            // A null LinkTarget means the path is now an ordinary file. The first append replaced
            // the link and the second extended the new file, with one warning in total.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Equal("{\"line\":1}\n{\"line\":2}\n", File.ReadAllText(path));
            Assert.Single(_sink.Messages(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }
}
