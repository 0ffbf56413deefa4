namespace MatchRunner.Engine.Storage;

/// <summary>The machine's real file system.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    /// <summary>Buffer size that gives a file stream no buffer of its own: every writer here is handed whole records
    /// (a save, a log line, a replay line) and then closed, so a buffer per open file would only be garbage.</summary>
    private const int Unbuffered = 0;

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public IReadOnlyList<FolderEntry> ListFolder(string path)
    {
        var entries = new List<FolderEntry>();
        foreach (FileSystemInfo entry in new DirectoryInfo(path).EnumerateFileSystemInfos())
        {
            entries.Add(new FolderEntry(entry.Name, entry is DirectoryInfo));
        }

        return entries;
    }

    public string? ResolveLink(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? null : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public string ReadAllText(string path) => StrictUtf8.Decode(File.ReadAllBytes(path), path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void DeleteFile(string path) => File.Delete(path);

    public IFileWriter CreateFile(string path) =>
        new StreamFileWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, Unbuffered));

    public IFileWriter AppendToFile(string path) =>
        new StreamFileWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, Unbuffered));

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite) =>
        File.Move(sourcePath, destinationPath, overwrite);

    private sealed class StreamFileWriter(FileStream stream) : IFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        public void FlushToDisk() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
