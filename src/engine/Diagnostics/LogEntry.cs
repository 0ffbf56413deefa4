namespace MatchRunner.Engine.Diagnostics;

/// <summary>One written log line with its level and the optional object it is about.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);
