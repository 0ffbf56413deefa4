using System.Globalization;
using System.Text;

namespace MatchRunner.Engine.Diagnostics;

/// <summary>Appends log lines with a timestamp and level to a file; it never throws.</summary>
/// <remarks>
/// The file is opened at the first line and kept open, flushed after every line so a crash keeps what came before
/// it. A file already larger than <see cref="MaxBytesBeforeRollover"/> at opening is renamed with ".old" first, so
/// the log cannot grow without end. If the file cannot be opened or written, the sink reports it once (on standard
/// error unless told otherwise) and drops later lines.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which an existing log is set aside instead of appended to.</summary>
    public const long MaxBytesBeforeRollover = 4 * 1024 * 1024;

    /// <summary>Name of the log file the game keeps in its data folder.</summary>
    public const string DefaultFileName = "match-runner.log";

    private readonly TimeProvider _clock;
    private readonly LogLevel _minimum;
    private readonly Action<string> _reportFailure;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _broken;

    public FileLogSink(
        string path,
        LogLevel minimum = LogLevel.Info,
        TimeProvider? clock = null,
        Action<string>? reportFailure = null)
    {
        FilePath = path;
        _minimum = minimum;
        _clock = clock ?? TimeProvider.System;
        _reportFailure = reportFailure ?? Console.Error.WriteLine;
    }

    public string FilePath { get; }

    /// <summary>A sink writing <see cref="DefaultFileName"/> in <paramref name="folder"/> (the data folder).</summary>
    public static FileLogSink InFolder(string folder, LogLevel minimum = LogLevel.Info) =>
        new(Path.Join(folder, DefaultFileName), minimum);

    /// <summary>True once writing failed; later lines are dropped.</summary>
    public bool IsBroken => _broken;

    public bool Shows(LogLevel level) => level >= _minimum;

    public void Write(in LogEntry entry)
    {
        if (!Shows(entry.Level))
        {
            return;
        }

        string line = Format(entry, _clock.GetUtcNow());
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }

            try
            {
                _writer ??= Open();
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (Exception e)
            {
                Break(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (Exception e)
            {
                Break(e);
            }

            _writer = null;
        }
    }

    /// <summary>One line: UTC time to the millisecond, the level, the message, and the context object when there is one.</summary>
    public static string Format(in LogEntry entry, DateTimeOffset time)
    {
        string stamp = time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string level = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        string message = entry.Message.ReplaceLineEndings("\n    ");
        return entry.Context is null ? $"{stamp} {level} {message}" : $"{stamp} {level} {message} [{entry.Context}]";
    }

    private StreamWriter Open()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > MaxBytesBeforeRollover)
        {
            File.Move(FilePath, FilePath + ".old", overwrite: true);
        }

        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Break(Exception e)
    {
        _broken = true;
        try
        {
            _writer?.Dispose();
        }
        catch (Exception)
        {
            // The writer is being abandoned; a second failure while closing it changes nothing.
        }

        _writer = null;
        try
        {
            _reportFailure($"log file '{FilePath}' cannot be written, further lines are dropped: {e.Message}");
        }
        catch (Exception)
        {
            // The report channel itself is gone; there is nowhere left to report to.
        }
    }
}
