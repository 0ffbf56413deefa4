using System.Text;
using System.Text.Json;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>A text file of JSON lines that the SDK stand-ins append to, kept below <see cref="MaxBytes"/> by rotation.</summary>
/// <remarks>
/// The first line of a run, and the first after a rotation, rewrite the file whole through <see cref="FileStore"/>,
/// which also replaces a link planted at the file's name instead of following it; every later line is added at the
/// end, so a line costs the same however full the file is (a crash can at worst cut the last line short). When the
/// file reaches <see cref="MaxBytes"/> it becomes <see cref="OldSuffix"/> (replacing the older one) and a new file
/// starts. A file that cannot be written is said once in the log and left alone for the rest of the run; the calls
/// are still kept in memory.
/// </remarks>
public sealed class EventsFile
{
    /// <summary>Name of the events file in the data folder.</summary>
    public const string DefaultFileName = "events.jsonl";

    /// <summary>Size at which the file is rotated.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>Appended to the file's path to name the one old file kept after a rotation.</summary>
    public const string OldSuffix = ".1";

    private readonly FileStore _store;
    private readonly Log _log;
    private StringBuilder? _text;
    private int _bytes;

    /// <summary>True once this run has rewritten the file itself, so lines can be added at its end.</summary>
    private bool _appending;

    public EventsFile(FileStore store, string path, Log log)
    {
        _store = store;
        _log = log;
        Path = path;
    }

    public string Path { get; }

    public string OldPath => Path + OldSuffix;

    /// <summary>True once a write failed; nothing more is written in this run.</summary>
    public bool Broken { get; private set; }

    /// <summary>Adds one line (without its line end) at the end of the file.</summary>
    public void Append(string line)
    {
        if (Broken)
        {
            return;
        }

        StringBuilder text = _text ?? Open();
        int lineBytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_bytes > 0 && _bytes + lineBytes > MaxBytes)
        {
            if (!Rotate())
            {
                return;
            }
        }

        _bytes += lineBytes;
        FileResult written;
        if (_appending)
        {
            written = _store.AppendText(Path, line + "\n");
        }
        else
        {
            text.Append(line).Append('\n');
            written = _store.WriteText(Path, text.ToString());
            _appending = written.Succeeded;
            text.Clear();
        }

        if (!written.Succeeded)
        {
            GiveUp("the events file could not be written (" + written.Message + ")");
        }
    }

    /// <summary>Takes up the lines already in the file; a file that is no plain readable text is rotated away.</summary>
    private StringBuilder Open()
    {
        _text = new StringBuilder();
        if (_store.FileSystem.ResolveLink(Path) is not null)
        {
            // A link is never read through; the first write replaces it by a plain file.
            _log.Warning($"the events file '{Path}' is a link: it is replaced by a new file, its target is left alone");
            return _text;
        }

        FileReadResult existing = _store.ReadText(Path);
        if (existing.Status == FileReadStatus.Found && Encoding.UTF8.GetByteCount(existing.Text) <= MaxBytes)
        {
            // A last line without its line end may have been cut short by a crash while it was added: unless it
            // still reads as a whole record it is dropped, so the file this run rewrites holds whole lines only.
            string text = existing.Text;
            int end = text.LastIndexOf('\n') + 1;
            _text.Append(text, 0, end);
            if (end < text.Length && IsWholeRecord(text.AsSpan(end)))
            {
                _text.Append(text, end, text.Length - end).Append('\n');
            }

            _bytes = Encoding.UTF8.GetByteCount(_text.ToString());
        }
        else if (existing.Status != FileReadStatus.Missing)
        {
            // Too big or unreadable: kept as the old file rather than lost or grown further.
            _bytes = 1;
            Rotate();
        }

        return _text;
    }

    private static bool IsWholeRecord(ReadOnlySpan<char> line)
    {
        try
        {
            using JsonDocument parsed = JsonDocument.Parse(line.ToString());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private bool Rotate()
    {
        FileResult moved = _store.Move(Path, OldPath);
        if (!moved.Succeeded && _store.Exists(Path))
        {
            GiveUp("the full events file could not be rotated (" + moved.Message + ")");
            return false;
        }

        _text?.Clear();
        _bytes = 0;
        _appending = false;
        return true;
    }

    private void GiveUp(string why)
    {
        Broken = true;
        _log.Warning(why + ": SDK calls are kept in memory only for the rest of this run");
    }
}
