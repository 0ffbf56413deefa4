using System.Text;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Platform.Sdks;

/// <summary>A text file of JSON lines that the SDK stand-ins append to, kept below <see cref="MaxBytes"/> by rotation.</summary>
/// <remarks>
/// Every append rewrites the file through <see cref="FileStore"/>, so a crash leaves the old file or the new one,
/// never a torn line, and a link planted at the file's name is replaced, never followed. The calls come a few per
/// level, so the rewrite costs little; the file's bytes are kept in one buffer of the full size, made once, so an
/// append copies only its own line and a long run makes no large garbage. When the file reaches <see cref="MaxBytes"/> it becomes
/// <see cref="OldSuffix"/> (replacing the older one) and a new file starts. A file that cannot be written is said
/// once in the log and left alone for the rest of the run; the calls are still kept in memory.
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
    /// <summary>The file's content as UTF-8; null until the first append opens the file.</summary>
    private byte[]? _content;

    /// <summary>How much of <see cref="_content"/> is the file.</summary>
    private int _bytes;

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

        if (_content is null)
        {
            Open();
        }

        int lineBytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_bytes > 0 && _bytes + lineBytes > MaxBytes)
        {
            if (!Rotate())
            {
                return;
            }
        }

        byte[] content = Reserve(lineBytes);
        _bytes += Encoding.UTF8.GetBytes(line, content.AsSpan(_bytes));
        content[_bytes++] = (byte)'\n';
        FileResult written = _store.WriteBytes(Path, content.AsSpan(0, _bytes));
        if (!written.Succeeded)
        {
            GiveUp("the events file could not be written (" + written.Message + ")");
        }
    }

    /// <summary>Takes up the lines already in the file; a file that is no plain readable text is rotated away.</summary>
    private void Open()
    {
        _content = new byte[MaxBytes];
        _bytes = 0;
        if (_store.FileSystem.ResolveLink(Path) is not null)
        {
            // A link is never read through; the first write replaces it by a plain file.
            _log.Warning($"the events file '{Path}' is a link: it is replaced by a new file, its target is left alone");
            return;
        }

        FileReadResult existing = _store.ReadText(Path);
        int existingBytes = existing.Status == FileReadStatus.Found ? Encoding.UTF8.GetByteCount(existing.Text) : 0;
        if (existing.Status == FileReadStatus.Found && existingBytes < MaxBytes)
        {
            _bytes = Encoding.UTF8.GetBytes(existing.Text, _content);
            if (_bytes > 0 && _content[_bytes - 1] != (byte)'\n')
            {
                _content[_bytes++] = (byte)'\n';
            }
        }
        else if (existing.Status != FileReadStatus.Missing)
        {
            // Too big or unreadable: kept as the old file rather than lost or grown further.
            _bytes = 1;
            Rotate();
        }
    }

    /// <summary>The buffer, made larger only for a line that alone does not fit in it.</summary>
    private byte[] Reserve(int lineBytes)
    {
        byte[] content = _content!;
        if (_bytes + lineBytes > content.Length)
        {
            Array.Resize(ref content, _bytes + lineBytes);
            _content = content;
        }

        return content;
    }

    private bool Rotate()
    {
        FileResult moved = _store.Move(Path, OldPath);
        if (!moved.Succeeded && _store.Exists(Path))
        {
            GiveUp("the full events file could not be rotated (" + moved.Message + ")");
            return false;
        }

        _bytes = 0;
        return true;
    }

    private void GiveUp(string why)
    {
        Broken = true;
        _log.Warning(why + ": SDK calls are kept in memory only for the rest of this run");
    }
}
