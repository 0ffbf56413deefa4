using System.Text;

namespace MatchRunner.Engine.Storage;

/// <summary>A file system kept in memory, for tests: paths are plain keys, folders must be created before use.</summary>
/// <remarks>Bytes reach a file as soon as they are written, so an interrupted write leaves a visibly torn file.</remarks>
public sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _directories = new(StringComparer.Ordinal);

    /// <summary>Paths of every file, in no particular order.</summary>
    public IEnumerable<string> FilePaths => _files.Keys;

    public bool FileExists(string path) => _files.ContainsKey(Normalize(path));

    public bool DirectoryExists(string path)
    {
        string normalized = Normalize(path);
        return normalized.Length == 0 || normalized == "/" || _directories.Contains(normalized);
    }

    public void CreateDirectory(string path)
    {
        var missing = new List<string>();
        for (string folder = Normalize(path); !DirectoryExists(folder); folder = ParentOf(folder))
        {
            if (_files.ContainsKey(folder))
            {
                throw new IOException($"cannot create '{path}': '{folder}' is a file");
            }

            missing.Add(folder);
        }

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

    public void DeleteFile(string path) => _files.Remove(Normalize(path));

    public IFileWriter CreateFile(string path)
    {
        string normalized = Normalize(path);
        RequireFolder(normalized, path);
        if (_files.ContainsKey(normalized) || _directories.Contains(normalized))
        {
            throw new IOException($"'{path}' already exists");
        }

        _files[normalized] = [];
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
        _files[normalized] = [.. bytes];
    }

    /// <summary>The raw bytes of a file, for checks on encoding.</summary>
    public byte[] ReadAllBytes(string path) =>
        _files.TryGetValue(Normalize(path), out byte[]? bytes) ? bytes : throw new FileNotFoundException(path);

    private void RequireFolder(string normalized, string originalPath)
    {
        if (!DirectoryExists(ParentOf(normalized)))
        {
            throw new DirectoryNotFoundException($"no folder for '{originalPath}'");
        }
    }

    private static string Normalize(string path)
    {
        string normalized = path.Replace('\\', '/');
        return normalized.Length > 1 ? normalized.TrimEnd('/') : normalized;
    }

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
            byte[] current = owner._files.TryGetValue(path, out byte[]? existing) ? existing : [];
            owner._files[path] = [.. current, .. bytes];
        }

        public void FlushToDisk()
        {
        }

        public void Dispose()
        {
        }
    }
}
