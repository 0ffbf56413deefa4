namespace MatchRunner.Engine.Diagnostics;

/// <summary>A destination for log lines (console, file, test capture).</summary>
public interface ILogSink
{
    /// <summary>Receives one line; must not throw.</summary>
    void Write(in LogEntry entry);

    /// <summary>True when lines of <paramref name="level"/> reach this sink's output; a sink without a threshold takes all.</summary>
    bool Shows(LogLevel level) => true;
}
