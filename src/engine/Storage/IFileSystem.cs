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

    /// <summary>Creates the folder and any missing parents; does nothing when it exists.</summary>
    void CreateDirectory(string path);

    /// <summary>Reads a whole file as UTF-8 text (a leading byte-order mark is dropped).</summary>
    string ReadAllText(string path);

    /// <summary>Deletes a file; does nothing when it is missing.</summary>
    void DeleteFile(string path);

    /// <summary>Creates a file for writing, emptying it when it already exists; its folder must exist.</summary>
    IFileWriter CreateFile(string path);

    /// <summary>Renames a file in one step, replacing the destination when <paramref name="overwrite"/> is set.</summary>
    void MoveFile(string sourcePath, string destinationPath, bool overwrite);
}
