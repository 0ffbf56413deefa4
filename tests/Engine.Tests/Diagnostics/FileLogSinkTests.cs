/*
 * Runs the file sink against real files below the temp directory and checks what ends up on disk:
 * line format, level filtering, the setting aside of a large file, and an unusable path. xUnit
 * builds a new instance of the class for each test case, so each case gets its own GUID-named
 * folder, which Dispose removes afterwards. Files are read back only after the using block around
 * the sink has ended, so the sink is already disposed by then.
 */
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mr-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing directory throws, so the check keeps cleanup quiet when a test
        // stopped before anything was created.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Lines_are_appended_with_time_and_level_across_sinks()
    {
        string path = Path.Combine(_folder, "logs", "game.log");
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 8, 30, 5, 250, TimeSpan.Zero));
        using (var sink = new FileLogSink(path, clock: clock))
        {
            var log = new Log();
            log.AddSink(sink);
            log.Info("started");
            // The line break spreads one entry over two file lines: the second gets four spaces
            // instead of time and level, and the context follows the last line in brackets.
            log.Warning("two\nlines", context: "Player");
        }

        using (var again = new FileLogSink(path, clock: clock))
        {
            again.Write(new LogEntry(LogLevel.Error, "after restart", null));
        }

        Assert.Equal(
            [
                "2026-12-23T08:30:05.250Z INFO  started",
                "2026-12-23T08:30:05.250Z WARN  two",
                "    lines [Player]",
                "2026-12-23T08:30:05.250Z ERROR after restart",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void Lines_below_the_minimum_level_are_skipped()
    {
        string path = Path.Combine(_folder, "game.log");
        using (var sink = new FileLogSink(path, LogLevel.Warning))
        {
            sink.Write(new LogEntry(LogLevel.Info, "quiet", null));
            sink.Write(new LogEntry(LogLevel.Error, "loud", null));
        }

        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void An_oversized_log_is_set_aside_when_opened()
    {
        Directory.CreateDirectory(_folder);
        // The sink is built first to learn its FilePath, and the big file appears only afterwards,
        // so the size check has to happen at the first write.
        FileLogSink sink = FileLogSink.InFolder(_folder);
        using (var big = new FileStream(sink.FilePath, FileMode.Create))
        {
            big.SetLength(FileLogSink.MaxBytesBeforeRollover + 1);
        }

        using (sink)
        {
            sink.Write(new LogEntry(LogLevel.Info, "fresh", null));
        }

        Assert.Single(File.ReadAllLines(sink.FilePath));
        Assert.Equal(FileLogSink.MaxBytesBeforeRollover + 1, new FileInfo(sink.FilePath + ".old").Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_never_throws()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where the log's folder would have to be, so the log cannot be
        // created below it.
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var reports = new List<string>();
        using var sink = new FileLogSink(Path.Combine(blocker, "game.log"), reportFailure: reports.Add);

        sink.Write(new LogEntry(LogLevel.Error, "lost", null));
        sink.Write(new LogEntry(LogLevel.Error, "lost again", null));

        Assert.True(sink.IsBroken);
        // Assert.Single returns the one element, so two failed writes must give exactly one
        // report.
        Assert.Contains("cannot be written", Assert.Single(reports), StringComparison.Ordinal);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
