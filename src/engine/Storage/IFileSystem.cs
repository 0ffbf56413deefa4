namespace MatchRunner.Engine.Storage;

/// <summary>The few file operations the engine needs; every failure surfaces as an exception.</summary>
/// <remarks>
/// Writing is split into separate steps (create, write, flush, rename) so a store can make writes atomic and tests
/// can make any single step fail.
/// </remarks>
public interface IFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    /// <summary>The files and folders directly inside a folder, by name, in no particular order.</summary>
    /// <exception cref="DirectoryNotFoundException">There is no folder at the path.</exception>
    IReadOnlyList<FolderEntry> ListFolder(string path);

    /// <summary>The full path a symbolic link finally leads to, or null when the path is no link (or does not exist).</summary>
    /// <remarks>Only the last name of the path is looked at; links in the folders above it are followed as usual.</remarks>
    string? ResolveLink(string path);

    /// <summary>Creates the folder and any missing parents; does nothing when it exists.</summary>
    void CreateDirectory(string path);

    /// <summary>Reads a whole file as UTF-8 text (a leading byte-order mark is dropped).</summary>
    /// <exception cref="InvalidDataException">The file's bytes are not UTF-8.</exception>
    string ReadAllText(string path);

    /// <summary>Reads a whole file as it is stored.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Deletes a file; does nothing when it is missing.</summary>
    void DeleteFile(string path);

    /// <summary>Creates a new file for writing; its folder must exist.</summary>
    /// <remarks>
    /// Fails when anything (a file, a folder, a symbolic link) already has the name, so a link planted there is never
    /// followed to write elsewhere.
    /// </remarks>
    IFileWriter CreateFile(string path);

    /// <summary>Opens a file to add bytes at its end, creating it when missing; its folder must exist.</summary>
    /// <remarks>For files that only ever grow by small records, where rewriting the whole file for each one would
    /// cost more with every record.</remarks>
    IFileWriter AppendToFile(string path);

    /// <summary>Renames a file in one step, replacing the destination when <paramref name="overwrite"/> is set.</summary>
    void MoveFile(string sourcePath, string destinationPath, bool overwrite);
}
