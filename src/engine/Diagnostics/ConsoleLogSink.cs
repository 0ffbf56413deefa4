/*
 * Writes log entries to standard error, dropping those below a minimum level. Shows compares enum
 * values, so the order of LogLevel decides what passes; levels other than Warning and Error print
 * without a prefix.
 */
namespace MatchRunner.Engine.Diagnostics;

/// <summary>Prints lines to standard error, warnings and errors with a prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public bool Shows(LogLevel level) => level >= _minimum;

    public void Write(in LogEntry entry)
    {
        if (!Shows(entry.Level))
        {
            return;
        }

        string prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + entry.Message);
    }
}
