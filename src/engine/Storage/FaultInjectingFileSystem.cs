namespace MatchRunner.Engine.Storage;

/// <summary>Wraps a file system and makes chosen steps fail, to prove that callers survive every failure.</summary>
public sealed class FaultInjectingFileSystem(IFileSystem inner) : IFileSystem
{
    private readonly List<Fault> _faults = [];

    /// <summary>Every step that was attempted, in order, with its path (the destination for a rename).</summary>
    public List<(FileOperation Operation, string Path)> Attempts { get; } = [];

    /// <summary>
    /// Makes every later attempt of <paramref name="operation"/> throw (an <see cref="IOException"/> unless given),
    /// only on paths that <paramref name="pathMatches"/> accepts when it is given.
    /// </summary>
    /// <remarks>A failing write stores the first half of its bytes before throwing, as an interrupted write would.</remarks>
    public void FailOn(FileOperation operation, Exception? exception = null, Func<string, bool>? pathMatches = null) =>
        _faults.Add(new Fault(operation, exception ?? new IOException($"injected failure at {operation}"), pathMatches));

    /// <summary>Lets every step succeed again.</summary>
    public void HealAll() => _faults.Clear();

    public bool FileExists(string path) => inner.FileExists(path);

    public bool DirectoryExists(string path) => inner.DirectoryExists(path);

    public IReadOnlyList<FolderEntry> ListFolder(string path)
    {
        Attempt(FileOperation.List, path);
        return inner.ListFolder(path);
    }

    public string? ResolveLink(string path) => inner.ResolveLink(path);

    public void CreateDirectory(string path)
    {
        Attempt(FileOperation.CreateDirectory, path);
        inner.CreateDirectory(path);
    }

    public string ReadAllText(string path)
    {
        Attempt(FileOperation.Read, path);
        return inner.ReadAllText(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Attempt(FileOperation.Read, path);
        return inner.ReadAllBytes(path);
    }

    public void DeleteFile(string path)
    {
        Attempt(FileOperation.Delete, path);
        inner.DeleteFile(path);
    }

    public IFileWriter CreateFile(string path)
    {
        Attempt(FileOperation.CreateTemporary, path);
        return new FaultyWriter(this, inner.CreateFile(path), path);
    }

    public IFileWriter AppendToFile(string path)
    {
        Attempt(FileOperation.Append, path);
        return new FaultyWriter(this, inner.AppendToFile(path), path);
    }

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite)
    {
        Attempt(FileOperation.Rename, destinationPath);
        inner.MoveFile(sourcePath, destinationPath, overwrite);
    }

    private void Attempt(FileOperation operation, string path)
    {
        Attempts.Add((operation, path));
        Exception? fault = FindFault(operation, path);
        if (fault is not null)
        {
            throw fault;
        }
    }

    private Exception? FindFault(FileOperation operation, string path)
    {
        foreach (Fault fault in _faults)
        {
            if (fault.Operation == operation && (fault.PathMatches is null || fault.PathMatches(path)))
            {
                return fault.Exception;
            }
        }

        return null;
    }

    private sealed record Fault(FileOperation Operation, Exception Exception, Func<string, bool>? PathMatches);

    private sealed class FaultyWriter(FaultInjectingFileSystem owner, IFileWriter writer, string path) : IFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            owner.Attempts.Add((FileOperation.Write, path));
            Exception? fault = owner.FindFault(FileOperation.Write, path);
            if (fault is not null)
            {
                writer.Write(bytes[..(bytes.Length / 2)]);
                throw fault;
            }

            writer.Write(bytes);
        }

        public void FlushToDisk()
        {
            owner.Attempt(FileOperation.Flush, path);
            writer.FlushToDisk();
        }

        public void Dispose() => writer.Dispose();
    }
}
