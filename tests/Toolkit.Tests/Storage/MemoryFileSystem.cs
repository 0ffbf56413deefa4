namespace Velto.Toolkit.Tests.Storage;

/// <summary>Files in memory, with a fault that can be armed at any changing step to fail it or cut its write short.</summary>
public sealed class MemoryFileSystem : IRecordFileSystem
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private int _faultStep = -1;
    private FaultKind _faultKind;

    public enum FaultKind
    {
        /// <summary>The step throws before it changes anything.</summary>
        Fail,

        /// <summary>A write leaves only the first half of its text, then throws (a power cut); other steps fail.</summary>
        Cut,
    }

    /// <summary>How many changing steps (writes, renames, deletes) have run.</summary>
    public int ChangingSteps { get; private set; }

    public IReadOnlyDictionary<string, string> Files => _files;

    public string this[string path]
    {
        get => _files[path];
        set => _files[path] = value;
    }

    /// <summary>Makes the changing step with this zero-based number fault once.</summary>
    public void ArmFault(int step, FaultKind kind)
    {
        _faultStep = ChangingSteps + step;
        _faultKind = kind;
    }

    public void MakeUnreadable(string path) => _unreadable.Add(path);

    public bool FileExists(string path) => _files.ContainsKey(path);

    public string ReadAllText(string path)
    {
        if (_unreadable.Contains(path))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        return _files.TryGetValue(path, out string? text) ? text : throw new FileNotFoundException("no such file", path);
    }

    public void WriteAllText(string path, string text)
    {
        if (Faults())
        {
            if (_faultKind == FaultKind.Cut)
            {
                _files[path] = text[..(text.Length / 2)];
            }

            throw new IOException("simulated fault while writing " + path);
        }

        _files[path] = text;
    }

    public void Move(string source, string destination)
    {
        if (Faults())
        {
            throw new IOException("simulated fault while renaming " + source);
        }

        string text = _files[source];
        _files.Remove(source);
        _files[destination] = text;
    }

    public void Delete(string path)
    {
        if (Faults())
        {
            throw new IOException("simulated fault while deleting " + path);
        }

        _files.Remove(path);
    }

    private bool Faults()
    {
        bool faults = ChangingSteps == _faultStep;
        ChangingSteps++;
        return faults;
    }
}
