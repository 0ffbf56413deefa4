namespace Velto.Toolkit;

/// <summary>The file operations the stored record needs, one step each, so tests can fail any of them.</summary>
public interface IRecordFileSystem
{
    bool FileExists(string path);

    /// <summary>The whole file as UTF-8 text.</summary>
    string ReadAllText(string path);

    /// <summary>Creates or replaces the file with UTF-8 text without a byte-order mark, flushed to the disk.</summary>
    void WriteAllText(string path, string text);

    /// <summary>Renames a file, replacing the destination when it exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}
