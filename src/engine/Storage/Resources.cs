using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Storage;

/// <summary>The game's built-in files, loaded by a path relative to the content folder.</summary>
/// <remarks>
/// A path without an extension also finds the same name with ".json" or ".txt", as engines load resources by name.
/// Paths that could leave the content folder (absolute paths, "..", a symbolic link inside the folder that leads out
/// of it) are refused, so content data can never name other files on the machine. The content folder itself may be
/// a link. <see cref="ReadText"/> and <see cref="ListFolder"/> report problems to their caller; <see cref="LoadText"/>
/// and <see cref="LoadRecord{T}"/> log them.
/// </remarks>
public sealed class Resources
{
    private const string FolderNotFile = "is a folder, not a file";
    private const string LeavesFolder = "leaves the content folder (a content path is relative and has no '..')";
    private const string LinksOutside = "leads out of the content folder through a symbolic link";
    private const string IsMissing = "is missing";
    private const string FileNotFolder = "is a file, not a folder";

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

    /// <summary>While set, every file read through <see cref="ReadText"/> (and the calls built on it) is added to it.</summary>
    public ContentDigest? Digest { get; set; }

    /// <summary>The text of a built-in file, or why there is none; nothing is logged.</summary>
    public ResourceResult<string> ReadText(string path)
    {
        ResourceResult<string> located = Locate(path);
        if (located.Value is not { } file)
        {
            return located;
        }

        try
        {
            string text = _fileSystem.ReadAllText(file);
            Digest?.Add(Path.GetRelativePath(FullRoot, file), text);
            return Found(path, text);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Problem<string>(path, ResourceStatus.Missing, IsMissing);
        }
        catch (InvalidDataException e)
        {
            return Problem<string>(path, ResourceStatus.NotText, $"is not UTF-8 text ({(e.InnerException ?? e).Message})");
        }
        catch (Exception e)
        {
            return Problem<string>(path, ResourceStatus.Failed, $"cannot be read ({e.Message})");
        }
    }

    /// <summary>The names directly inside a built-in folder, in no particular order, or why there are none; nothing is logged.</summary>
    public ResourceResult<IReadOnlyList<FolderEntry>> ListFolder(string path)
    {
        if (!IsInside(path))
        {
            return Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.Refused, LeavesFolder);
        }

        string folder = FullPathOf(path);
        try
        {
            if (LeadsOutside(folder))
            {
                return Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.Refused, LinksOutside);
            }

            if (!_fileSystem.DirectoryExists(folder))
            {
                return _fileSystem.FileExists(folder)
                    ? Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.WrongKind, FileNotFolder)
                    : Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.Missing, IsMissing);
            }

            return Found(path, _fileSystem.ListFolder(folder));
        }
        catch (DirectoryNotFoundException)
        {
            return Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.Missing, IsMissing);
        }
        catch (Exception e)
        {
            return Problem<IReadOnlyList<FolderEntry>>(path, ResourceStatus.Failed, $"cannot be listed ({e.Message})");
        }
    }

    /// <summary>The text of a built-in file, or null with a logged error naming the path.</summary>
    public string? LoadText(string path)
    {
        ResourceResult<string> file = ReadText(path);
        if (file.Value is null)
        {
            _log.Error(file.Status switch
            {
                ResourceStatus.Refused => $"resource path '{path}' refused: it {file.Problem}",
                ResourceStatus.Missing => $"resource '{path}' not found in '{ContentRoot}'",
                _ => $"resource '{path}' {file.Problem}",
            });
        }

        return file.Value;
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

    /// <summary>True when a built-in file that may be read answers to the path (nothing is logged).</summary>
    public bool Exists(string path) => Locate(path).Status == ResourceStatus.Found;

    private static ResourceResult<T> Found<T>(string path, T value)
        where T : class => new(path, ResourceStatus.Found, value, "");

    private static ResourceResult<T> Problem<T>(string path, ResourceStatus status, string problem)
        where T : class => new(path, status, null, problem);

    /// <summary>The full path of the file that answers to <paramref name="path"/>, or why none may be read.</summary>
    private ResourceResult<string> Locate(string path)
    {
        if (!IsInside(path))
        {
            return Problem<string>(path, ResourceStatus.Refused, LeavesFolder);
        }

        try
        {
            foreach (string candidate in Candidates(path))
            {
                if (_fileSystem.FileExists(candidate))
                {
                    return LeadsOutside(candidate) ? Problem<string>(path, ResourceStatus.Refused, LinksOutside) : Found(path, candidate);
                }
            }

            string exact = FullPathOf(path);
            if (LeadsOutside(exact))
            {
                return Problem<string>(path, ResourceStatus.Refused, LinksOutside);
            }

            return _fileSystem.DirectoryExists(exact)
                ? Problem<string>(path, ResourceStatus.WrongKind, FolderNotFile)
                : Problem<string>(path, ResourceStatus.Missing, IsMissing);
        }
        catch (Exception e)
        {
            return Problem<string>(path, ResourceStatus.Failed, $"cannot be read ({e.Message})");
        }
    }

    private IEnumerable<string> Candidates(string path)
    {
        string exact = FullPathOf(path);
        yield return exact;
        if (Path.GetExtension(path).Length == 0)
        {
            foreach (string extension in ImpliedExtensions)
            {
                yield return exact + extension;
            }
        }
    }

    private string FullRoot => Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot));

    private string FullPathOf(string path) => Path.GetFullPath(Path.Join(FullRoot, path.Replace('\\', '/')));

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

        return FullPathOf(path).StartsWith(FullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>True when a name on the way from the content folder to <paramref name="fullPath"/> is a link that leads out of it.</summary>
    private bool LeadsOutside(string fullPath)
    {
        string root = FullRoot;
        string current = root;
        foreach (string name in Path.GetRelativePath(root, fullPath).Split(Path.DirectorySeparatorChar))
        {
            current = Path.Join(current, name);
            if (_fileSystem.ResolveLink(current) is { } target && !IsWithin(root, Path.GetFullPath(target)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(string root, string fullPath) =>
        string.Equals(fullPath, root, StringComparison.Ordinal) ||
        fullPath.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
