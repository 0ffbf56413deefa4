/*
 * Keeps files as byte arrays in a dictionary and folders as a set of paths, both keyed by the
 * normalized path. Public methods normalize their arguments first, and the folder tree exists only
 * through ParentOf, which cuts a path at its last slash. Writers hold a path rather than the bytes
 * and look the file up at each write. Stored arrays are replaced, not changed in place, and are
 * copied on the way in and out, so no caller shares them.
 */
using System.Text;

namespace MatchRunner.Engine.Storage;

/// <summary>A file system kept in memory, for tests: paths are plain keys, folders must be created before use, no links.</summary>
/// <remarks>Bytes reach a file as soon as they are written, so an interrupted write leaves a visibly torn file.</remarks>
public sealed class MemoryFileSystem : IFileSystem
{
    /// <summary>
    /// Comparison is ordinal, so paths that differ only in case are different files.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _directories = new(StringComparer.Ordinal);

    /// <summary>Paths of every file, in no particular order.</summary>
    public IEnumerable<string> FilePaths => _files.Keys;

    public bool FileExists(string path) => _files.ContainsKey(Normalize(path));

    public bool DirectoryExists(string path)
    {
        string normalized = Normalize(path);
        // The empty path (the parent of a bare name such as "a.txt") and "/" count as folders
        // without being created, which is also what ends the loop in CreateDirectory.
        return normalized.Length == 0 || normalized == "/" || _directories.Contains(normalized);
    }

    public IReadOnlyList<FolderEntry> ListFolder(string path)
    {
        string folder = Normalize(path);
        if (!DirectoryExists(folder))
        {
            throw new DirectoryNotFoundException($"no folder at '{path}'");
        }

        // The result is a separate list, so a caller may add or delete files while going through
        // it.
        var entries = new List<FolderEntry>();
        foreach (string file in _files.Keys)
        {
            AddIfInside(entries, folder, file, isFolder: false);
        }

        foreach (string directory in _directories)
        {
            AddIfInside(entries, folder, directory, isFolder: true);
        }

        return entries;
    }

    public string? ResolveLink(string path) => null;

    public void CreateDirectory(string path)
    {
        var missing = new List<string>();
        // Climbs from the wanted folder to the nearest existing one. With only "a" present,
        // "a/b/c" collects "a/b/c" and "a/b".
        for (string folder = Normalize(path); !DirectoryExists(folder); folder = ParentOf(folder))
        {
            if (_files.ContainsKey(folder))
            {
                throw new IOException($"cannot create '{path}': '{folder}' is a file");
            }

            missing.Add(folder);
        }

        // Added only after the whole climb succeeded, so running into a file on the way leaves no
        // folders behind.
        _directories.UnionWith(missing);
    }

    public string ReadAllText(string path)
    {
        if (!_files.TryGetValue(Normalize(path), out byte[]? bytes))
        {
            throw new FileNotFoundException($"no file at '{path}'", path);
        }

        return StrictUtf8.Decode(bytes, path);
    }

    /// <summary>
    /// Deleting a file that is not there does nothing.
    /// </summary>
    public void DeleteFile(string path) => _files.Remove(Normalize(path));

    public IFileWriter CreateFile(string path)
    {
        string normalized = Normalize(path);
        RequireFolder(normalized, path);
        if (_files.ContainsKey(normalized) || _directories.Contains(normalized))
        {
            throw new IOException($"'{path}' already exists");
        }

        // The file exists, with zero bytes, from this moment on, so a second CreateFile for the
        // path fails even before the first write.
        _files[normalized] = [];
        return new MemoryFileWriter(this, normalized);
    }

    public IFileWriter AppendToFile(string path)
    {
        string normalized = Normalize(path);
        RequireFolder(normalized, path);
        if (_directories.Contains(normalized))
        {
            throw new IOException($"'{path}' is a folder");
        }

        // TryAdd keeps the bytes of an existing file and creates an empty one otherwise.
        _files.TryAdd(normalized, []);
        return new MemoryFileWriter(this, normalized);
    }

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite)
    {
        string source = Normalize(sourcePath);
        string destination = Normalize(destinationPath);
        if (!_files.TryGetValue(source, out byte[]? bytes))
        {
            throw new FileNotFoundException($"no file at '{sourcePath}'", sourcePath);
        }

        RequireFolder(destination, destinationPath);
        if (!overwrite && _files.ContainsKey(destination))
        {
            throw new IOException($"'{destinationPath}' already exists");
        }

        // The checks come before this point, so a refused move changes nothing. Removing before
        // storing matters when both paths are the same: the other order would delete the file.
        _files.Remove(source);
        _files[destination] = bytes;
    }

    /// <summary>Puts a file in place directly (creating its folders), as if an earlier run had left it.</summary>
    public void SeedFile(string path, string text) => SeedFile(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Puts a file of raw bytes in place directly (creating its folders), text or not.</summary>
    public void SeedFile(string path, byte[] bytes)
    {
        string normalized = Normalize(path);
        CreateDirectory(ParentOf(normalized));
        // An existing file is replaced without an error, unlike in CreateFile.
        _files[normalized] = [.. bytes];
    }

    /// <summary>Copies every file under <paramref name="sourceFolder"/> of <paramref name="source"/> to <paramref name="folder"/> here.</summary>
    /// <remarks>For putting a real folder (the shipped content, say) on the in-memory disk.</remarks>
    public void SeedCopy(IFileSystem source, string sourceFolder, string folder)
    {
        // Done before the listing is walked, so an empty source folder is created here as well.
        CreateDirectory(folder);
        foreach (FolderEntry entry in source.ListFolder(sourceFolder))
        {
            string from = Path.Join(sourceFolder, entry.Name);
            string to = Normalize(folder) + "/" + entry.Name;
            if (entry.IsFolder)
            {
                SeedCopy(source, from, to);
            }
            else
            {
                SeedFile(to, source.ReadAllBytes(from));
            }
        }
    }

    /// <summary>A copy of the raw bytes of a file.</summary>
    public byte[] ReadAllBytes(string path) =>
        _files.TryGetValue(Normalize(path), out byte[]? bytes) ? [.. bytes] : throw new FileNotFoundException($"no file at '{path}'", path);

    /// <summary>
    /// Asks only for the direct parent: "saves/a.json" needs "saves", while "a.json" passes at
    /// once. The message shows the path as the caller wrote it.
    /// </summary>
    private void RequireFolder(string normalized, string originalPath)
    {
        if (!DirectoryExists(ParentOf(normalized)))
        {
            throw new DirectoryNotFoundException($"no folder for '{originalPath}'");
        }
    }

    private static void AddIfInside(List<FolderEntry> entries, string folder, string path, bool isFolder)
    {
        // Matches direct children only. "/" is its own parent by ParentOf, so without the
        // exclusion the root would be listed inside itself.
        if (path.Length > 0 && path != "/" && string.Equals(ParentOf(path), folder, StringComparison.Ordinal))
        {
            entries.Add(new FolderEntry(path[(path.LastIndexOf('/') + 1)..], isFolder));
        }
    }

    /// <summary>
    /// Turns "data\saves\" into "data/saves"; the length test keeps a lone "/" from being trimmed
    /// to nothing. Segments such as ".." are not resolved, they stay part of the key.
    /// </summary>
    private static string Normalize(string path)
    {
        string normalized = path.Replace('\\', '/');
        return normalized.Length > 1 ? normalized.TrimEnd('/') : normalized;
    }

    /// <summary>
    /// Gives "a" for "a/b", "/" for "/a" and the empty path for "a".
    /// </summary>
    private static string ParentOf(string normalized)
    {
        int slash = normalized.LastIndexOf('/');
        return slash switch
        {
            < 0 => "",
            0 => "/",
            _ => normalized[..slash],
        };
    }

    private sealed class MemoryFileWriter(MemoryFileSystem owner, string path) : IFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            // A file moved or deleted since the writer was opened is started anew at the old path,
            // holding only the bytes written from then on.
            byte[] current = owner._files.TryGetValue(path, out byte[]? existing) ? existing : [];
            owner._files[path] = [.. current, .. bytes];
        }

        /// <summary>
        /// Nothing to do: Write has already put the bytes in the dictionary.
        /// </summary>
        public void FlushToDisk()
        {
        }

        public void Dispose()
        {
        }
    }
}
