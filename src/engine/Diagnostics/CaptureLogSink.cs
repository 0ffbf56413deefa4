namespace MatchRunner.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    /// <summary>True when a line of this level contains the text.</summary>
    public bool Contains(LogLevel level, string text) =>
        _entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Messages of one level, in order.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public void Clear() => _entries.Clear();
}
