namespace MatchRunner.Engine.Storage;

/// <summary>A file system that keeps one folder (and everything under it) in memory and passes every other path to
/// another file system.</summary>
/// <remarks>For runs that must read the real content but leave no trace on the disk, such as a replay, whose saves
/// and preferences live only as long as the run. Nothing under <see cref="Folder"/> ever reaches the other file system,
/// so a real file of that name is neither read nor changed.</remarks>
public sealed class ScratchFolderFileSystem : IFileSystem
{
    private readonly IFileSystem _outside;
    private readonly MemoryFileSystem _scratch = new();
    private readonly string _folder;

    /// <param name="outside">Where every path outside <paramref name="folder"/> goes.</param>
    /// <param name="folder">The full path of the folder kept in memory; it exists from the start.</param>
    public ScratchFolderFileSystem(IFileSystem outside, string folder)
    {
        _outside = outside;
        _folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        _scratch.CreateDirectory(_folder);
    }

    /// <summary>The full path of the folder kept in memory.</summary>
    public string Folder => _folder;

    /// <summary>Puts a file in the memory folder directly, as if an earlier run had left it.</summary>
    public void SeedFile(string path, string text) => _scratch.SeedFile(Path.GetFullPath(path), text);

    public bool FileExists(string path) => Route(path, out string at).FileExists(at);

    public bool DirectoryExists(string path) => Route(path, out string at).DirectoryExists(at);

    public IReadOnlyList<FolderEntry> ListFolder(string path) => Route(path, out string at).ListFolder(at);

    public string? ResolveLink(string path) => Route(path, out string at).ResolveLink(at);

    public void CreateDirectory(string path) => Route(path, out string at).CreateDirectory(at);

    public string ReadAllText(string path) => Route(path, out string at).ReadAllText(at);

    public byte[] ReadAllBytes(string path) => Route(path, out string at).ReadAllBytes(at);

    public void DeleteFile(string path) => Route(path, out string at).DeleteFile(at);

    public IFileWriter CreateFile(string path) => Route(path, out string at).CreateFile(at);

    public IFileWriter AppendToFile(string path) => Route(path, out string at).AppendToFile(at);

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite)
    {
        IFileSystem from = Route(sourcePath, out string source);
        IFileSystem to = Route(destinationPath, out string destination);
        if (!ReferenceEquals(from, to))
        {
            throw new IOException($"cannot move '{sourcePath}' to '{destinationPath}': one of them is in the scratch folder '{_folder}', the other is not");
        }

        from.MoveFile(source, destination, overwrite);
    }

    /// <summary>The file system that holds <paramref name="path"/>, and the path to give it.</summary>
    private IFileSystem Route(string path, out string at)
    {
        string full = Path.GetFullPath(path);
        bool inside = string.Equals(full, _folder, StringComparison.Ordinal) ||
                      full.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        at = inside ? full : path;
        return inside ? _scratch : _outside;
    }
}
