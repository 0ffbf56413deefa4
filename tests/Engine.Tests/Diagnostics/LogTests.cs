/*
 * Checks which levels a sink counts as shown and how a Log combines the answers of its sinks. A
 * level is shown when it is at or above the sink's minimum, and the log says yes when at least one
 * attached sink does, so a log without sinks says no.
 */
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Theory]
    [InlineData("console", LogLevel.Info, LogLevel.Info, true)]
    [InlineData("console", LogLevel.Warning, LogLevel.Info, false)]
    [InlineData("console", LogLevel.Warning, LogLevel.Error, true)]
    [InlineData("file", LogLevel.Error, LogLevel.Warning, false)]
    [InlineData("file", LogLevel.Error, LogLevel.Error, true)]
    public void A_sink_with_a_threshold_shows_the_levels_from_it_up(string kind, LogLevel minimum, LogLevel level, bool shown)
    {
        ILogSink sink = kind == "console"
            ? new ConsoleLogSink(minimum)
            : new FileLogSink(Path.Join(Path.GetTempPath(), "never-written.log"), minimum);
        var log = new Log();
        log.AddSink(sink);

        Assert.Equal(shown, sink.Shows(level));
        Assert.Equal(shown, log.Shows(level));
    }

    [Fact]
    public void A_log_shows_a_level_when_any_of_its_sinks_does()
    {
        var log = new Log();
        Assert.False(log.Shows(LogLevel.Error));

        log.AddSink(new ConsoleLogSink(LogLevel.Error));
        Assert.False(log.Shows(LogLevel.Info));

        var capture = new CaptureLogSink();
        log.AddSink(capture);
        Assert.True(log.Shows(LogLevel.Info));

        // The answer follows the current sinks: with the capture gone, only the Error-level
        // console is left and Info is hidden again.
        log.RemoveSink(capture);
        Assert.False(log.Shows(LogLevel.Info));
    }
}
