namespace MatchRunner.Engine.Diagnostics;

/// <summary>Writes information, warning and error lines to every attached sink.</summary>
/// <remarks>One log belongs to one world, so parallel tests never share lines.</remarks>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Attaches a sink; lines written before are not replayed.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Detaches a sink.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>True when some attached sink shows lines of <paramref name="level"/>.</summary>
    /// <remarks>A line made from numbers is text made anew each time; a caller on a frame path asks first and makes
    /// none when nothing would show it.</remarks>
    public bool Shows(LogLevel level)
    {
        for (int i = 0; i < _sinks.Count; i++)
        {
            if (_sinks[i].Shows(level))
            {
                return true;
            }
        }

        return false;
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Writes an exception as an error line with its type and message.</summary>
    public void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", context);

    public void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(level, message, context);
        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(entry);
        }
    }
}
