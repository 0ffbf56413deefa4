using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Storage;

/// <summary>The game's built-in files, loaded by a path relative to the content folder.</summary>
/// <remarks>
/// A path without an extension also finds the same name with ".json" or ".txt", as engines load resources by name.
/// Paths that could leave the content folder (absolute paths, "..") are refused, so content data can never name
/// other files on the machine.
/// </remarks>
public sealed class Resources
{
    private static readonly string[] ImpliedExtensions = [".json", ".txt"];

    private readonly IFileSystem _fileSystem;
    private readonly Log _log;

    public Resources(IFileSystem fileSystem, Log log, string? contentRoot = null)
    {
        _fileSystem = fileSystem;
        _log = log;
        ContentRoot = contentRoot ?? DefaultContentRoot;
    }

    /// <summary>The "content" folder beside the executable.</summary>
    public static string DefaultContentRoot => Path.Join(AppContext.BaseDirectory, "content");

    public string ContentRoot { get; set; }

    /// <summary>The text of a built-in file, or null with a logged error naming the path.</summary>
    public string? LoadText(string path)
    {
        string? fullPath = Find(path);
        if (fullPath is null)
        {
            return null;
        }

        try
        {
            return _fileSystem.ReadAllText(fullPath);
        }
        catch (Exception e)
        {
            _log.Error($"resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A record read from a built-in JSON file, or null with a logged error when it is missing or invalid.</summary>
    public T? LoadRecord<T>(string path)
        where T : class
    {
        string? text = LoadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonRecordSerializer.FromJson<T>(text);
        }
        catch (JsonRecordException e)
        {
            _log.Error($"resource '{path}' is not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>True when a built-in file answers to the path (nothing is logged).</summary>
    public bool Exists(string path) => IsInside(path) && Candidates(path).Any(_fileSystem.FileExists);

    private string? Find(string path)
    {
        if (!IsInside(path))
        {
            _log.Error($"resource path '{path}' refused: it must be relative and stay inside the content folder");
            return null;
        }

        foreach (string candidate in Candidates(path))
        {
            if (_fileSystem.FileExists(candidate))
            {
                return candidate;
            }
        }

        _log.Error($"resource '{path}' not found in '{ContentRoot}'");
        return null;
    }

    private IEnumerable<string> Candidates(string path)
    {
        string exact = Path.GetFullPath(Path.Join(ContentRoot, path.Replace('\\', '/')));
        yield return exact;
        if (Path.GetExtension(path).Length == 0)
        {
            foreach (string extension in ImpliedExtensions)
            {
                yield return exact + extension;
            }
        }
    }

    private bool IsInside(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path[0] is '/' or '\\' || path.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (string segment in path.Split('/', '\\'))
        {
            if (segment == "..")
            {
                return false;
            }
        }

        string root = Path.GetFullPath(ContentRoot);
        string full = Path.GetFullPath(Path.Join(root, path.Replace('\\', '/')));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
