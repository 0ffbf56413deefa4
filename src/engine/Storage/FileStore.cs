using System.Text;

namespace MatchRunner.Engine.Storage;

/// <summary>Whole-file text storage whose writes never leave a torn file.</summary>
/// <remarks>
/// A write goes to a temporary file beside the target, is flushed to the disk, then renamed over the target in one
/// step, so a crash or a full disk at any moment leaves either the old file or the new one. A temporary file left by an
/// earlier run is removed first (removing a symbolic link leaves its target alone) and the new one is created only if
/// the name is free, so a link planted at that name can never redirect the write out of the folder. Failures are
/// returned as results naming the failed step; the store itself logs nothing, so its callers decide how loud a
/// failure is.
/// </remarks>
public sealed class FileStore
{
    /// <summary>Appended to a target's path to name the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    public FileStore(IFileSystem fileSystem) => FileSystem = fileSystem;

    public IFileSystem FileSystem { get; }

    public bool Exists(string path) => FileSystem.FileExists(path);

    /// <summary>Reads a whole file as UTF-8 text.</summary>
    public FileReadResult ReadText(string path)
    {
        if (!FileSystem.FileExists(path))
        {
            return new FileReadResult(path, FileReadStatus.Missing, "", null);
        }

        try
        {
            return new FileReadResult(path, FileReadStatus.Found, FileSystem.ReadAllText(path), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileReadResult(path, FileReadStatus.Missing, "", null);
        }
        catch (InvalidDataException e)
        {
            return new FileReadResult(path, FileReadStatus.NotText, "", e);
        }
        catch (Exception e)
        {
            return new FileReadResult(path, FileReadStatus.Failed, "", e);
        }
    }

    /// <summary>Replaces a file whole with <paramref name="text"/> as UTF-8 without a byte-order mark, creating its folder.</summary>
    public FileResult WriteText(string path, string text) => WriteBytes(path, Utf8WithoutMark.GetBytes(text));

    /// <summary>Replaces a file whole with <paramref name="bytes"/>, creating its folder, as <see cref="WriteText"/> does.</summary>
    /// <remarks>For callers that keep a file's content in a buffer of their own, so a large file costs no copy per write.</remarks>
    public FileResult WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temporaryPath = path + TemporarySuffix;
        FileOperation step = FileOperation.CreateDirectory;
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !FileSystem.DirectoryExists(folder))
            {
                FileSystem.CreateDirectory(folder);
            }

            step = FileOperation.Delete;
            FileSystem.DeleteFile(temporaryPath);
            step = FileOperation.CreateTemporary;
            using (IFileWriter writer = FileSystem.CreateFile(temporaryPath))
            {
                step = FileOperation.Write;
                writer.Write(bytes);
                step = FileOperation.Flush;
                writer.FlushToDisk();
            }

            step = FileOperation.Rename;
            FileSystem.MoveFile(temporaryPath, path, overwrite: true);
            return FileResult.Success(path);
        }
        catch (Exception e)
        {
            if (step is not (FileOperation.CreateDirectory or FileOperation.Delete or FileOperation.CreateTemporary))
            {
                TryDelete(temporaryPath);
            }

            return FileResult.Failure(path, step, e);
        }
    }

    /// <summary>Adds <paramref name="text"/> as UTF-8 at the end of a file, creating it when missing; its folder must exist.</summary>
    /// <remarks>Not through a temporary file: a crash during the write can cut the added text short, never what was
    /// there before. The caller replaces the file with <see cref="WriteText"/> first when a link may stand at its name.</remarks>
    public FileResult AppendText(string path, string text)
    {
        try
        {
            using IFileWriter writer = FileSystem.AppendToFile(path);
            writer.Write(Utf8WithoutMark.GetBytes(text));
            return FileResult.Success(path);
        }
        catch (Exception e)
        {
            return FileResult.Failure(path, FileOperation.Append, e);
        }
    }

    /// <summary>Deletes a file; a missing file is a success.</summary>
    public FileResult Delete(string path)
    {
        try
        {
            if (FileSystem.FileExists(path))
            {
                FileSystem.DeleteFile(path);
            }

            return FileResult.Success(path);
        }
        catch (Exception e)
        {
            return FileResult.Failure(path, FileOperation.Delete, e);
        }
    }

    /// <summary>Renames a file, replacing the destination (used to keep an unreadable file aside).</summary>
    public FileResult Move(string sourcePath, string destinationPath)
    {
        try
        {
            FileSystem.MoveFile(sourcePath, destinationPath, overwrite: true);
            return FileResult.Success(destinationPath);
        }
        catch (Exception e)
        {
            return FileResult.Failure(destinationPath, FileOperation.Rename, e);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            FileSystem.DeleteFile(path);
        }
        catch (Exception)
        {
            // The temporary file is only litter; the next write removes it first.
        }
    }
}
