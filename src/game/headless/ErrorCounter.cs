using MatchRunner.Engine.Diagnostics;

/// <summary>A log sink that counts error lines (failed hooks included), so a run can tell whether anything broke.</summary>
public sealed class ErrorCounter : ILogSink
{
    public int Errors { get; private set; }

    /// <summary>The first error line, for the report.</summary>
    public string? FirstError { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Errors++;
            FirstError ??= entry.Message;
        }
    }
}
