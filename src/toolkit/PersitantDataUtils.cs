using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit;

/// <summary>Reads, writes and removes records stored as JSON text under the persistent data folder.</summary>
/// <remarks>
/// A save keeps the previous file as a backup beside the record and writes the new one atomically, so a crash at any
/// moment leaves the old or the new record on the disk. A load that finds the record missing, damaged or unreadable
/// falls back to that backup; a damaged file is renamed aside, never deleted, and only a file that loads as a record
/// ever becomes the backup.
/// </remarks>
public static class PersitantDataUtils
{
    /// <summary>Ends the name of the copy of the previous save kept beside the record.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Followed by a number, ends the name a file that could not be parsed is kept under.</summary>
    public const string DamagedSuffix = ".damaged-";

    /// <summary>Followed by a number, ends the name a record set aside by a fresh start is kept under.</summary>
    public const string SetAsideSuffix = ".old-";

    /// <summary>The persistent data folder, then "/", then <paramref name="subPath"/>.</summary>
    public static string GetFullPersitantPath(this PersistentStorage storage, string subPath) =>
        storage.PersistentDataPath + "/" + subPath;

    /// <summary>True and the record when a stored file (or its backup) was read and parsed; false and null otherwise.</summary>
    public static bool LoadData<T>(this PersistentStorage storage, string subPath, [MaybeNullWhen(false)] out T obj)
        where T : class
    {
        LoadRecord(storage, subPath, out obj);
        return obj is not null;
    }

    /// <summary>Loads the record, telling whether it was missing, damaged, unreadable or restored from the backup.</summary>
    /// <remarks>
    /// A file that is not a record of ours (not JSON, not UTF-8, another shape) is kept aside as damaged and the backup
    /// is tried; a file that exists but cannot be read is left as it is, and the backup is tried for play.
    /// </remarks>
    public static StoredRecordStatus LoadRecord<T>(this PersistentStorage storage, string subPath, out T? obj)
        where T : class
    {
        string fullPath = GetFullPersitantPath(storage, subPath);
        storage.Log.Info("Loading " + fullPath, storage);
        StoredRecordStatus status = ReadRecord(storage, fullPath, out obj);
        string backupPath = fullPath + BackupSuffix;
        if (status == StoredRecordStatus.Loaded || !storage.Files.Exists(backupPath))
        {
            return status;
        }

        storage.Log.Info("Loading " + backupPath, storage);
        StoredRecordStatus backupStatus = ReadRecord(storage, backupPath, out obj);
        switch (backupStatus)
        {
            case StoredRecordStatus.Loaded when status == StoredRecordStatus.Unreadable:
                storage.Log.Warning("Saved data for this run comes from the backup " + backupPath + "; " + fullPath + " is left as it is", storage);
                return StoredRecordStatus.UnreadableRestoredFromBackup;
            case StoredRecordStatus.Loaded:
                storage.Log.Warning("Saved data restored from the backup " + backupPath, storage);
                return StoredRecordStatus.RestoredFromBackup;
            case StoredRecordStatus.Missing:
                return status;
            default:
                return status == StoredRecordStatus.Unreadable ? status : backupStatus;
        }
    }

    /// <summary>Writes the record, keeping the previous file as the backup; failures are logged.</summary>
    /// <returns>True when the record reached its file.</returns>
    /// <remarks>
    /// The previous file becomes the backup only when it still loads as a record, so a damaged file never replaces a
    /// good backup (it is kept aside instead), and a file that exists but cannot be read is never overwritten. The
    /// previous file is renamed to the backup first, then the file store writes the new text through a flushed
    /// temporary file and one rename. A crash between the two renames leaves only the backup, which the next load
    /// restores; a failed write puts the previous file back.
    /// </remarks>
    public static bool SaveData<T>(this PersistentStorage storage, string subPath, T obj)
        where T : class
    {
        string text = JsonRecordSerializer.ToJson(obj);
        string fullPath = GetFullPersitantPath(storage, subPath);
        string backupPath = fullPath + BackupSuffix;
        bool backedUp = false;
        switch (PreviousFileStatus<T>(storage, fullPath))
        {
            case StoredRecordStatus.Unreadable:
                storage.Log.Error("Saved data not written: " + fullPath + " exists but cannot be read, so it is kept as it is", storage);
                return false;
            case StoredRecordStatus.Loaded:
                FileResult backup = storage.Files.Move(fullPath, backupPath);
                backedUp = backup.Succeeded;
                if (!backedUp)
                {
                    storage.Log.Warning("The previous save could not be kept as the backup: " + backup.Message, storage);
                }

                break;
        }

        FileResult write = storage.Files.WriteText(fullPath, text);
        if (write.Succeeded)
        {
            storage.RememberRecord(fullPath, text);
            return true;
        }

        storage.Log.Error("Saved data could not be written: " + write.Message, storage);
        if (backedUp)
        {
            FileResult restore = storage.Files.Move(backupPath, fullPath);
            if (!restore.Succeeded)
            {
                storage.Log.Warning("The previous save stays in the backup " + backupPath + ": " + restore.Message, storage);
            }
        }

        return false;
    }

    /// <summary>Deletes the stored file if it exists; a failure is logged.</summary>
    public static void RemoveData(this PersistentStorage storage, string subPath)
    {
        FileResult result = storage.Files.Delete(GetFullPersitantPath(storage, subPath));
        if (!result.Succeeded)
        {
            storage.Log.Error("Saved data could not be removed: " + result.Message, storage);
        }
    }

    /// <summary>Renames the stored file and its backup aside, so the next load is a first start and nothing is lost.</summary>
    /// <returns>False when a file could not be renamed (logged); the next load may then still find it.</returns>
    public static bool SetAside(this PersistentStorage storage, string subPath) => SetAside(storage, subPath, "Saved data");

    /// <summary>As <see cref="SetAside(PersistentStorage, string)"/>, naming the files in the log as <paramref name="what"/>.</summary>
    /// <param name="what">What the file is, as the log line starts: "Saved data", "The preferences file".</param>
    public static bool SetAside(this PersistentStorage storage, string subPath, string what)
    {
        string fullPath = GetFullPersitantPath(storage, subPath);
        return SetAsideFile(storage, fullPath, what) & SetAsideFile(storage, fullPath + BackupSuffix, what);
    }

    /// <summary>Whether the file a save replaces still is a record: read, and parsed unless it holds exactly what this
    /// storage last wrote there or read from it as a record.</summary>
    private static StoredRecordStatus PreviousFileStatus<T>(PersistentStorage storage, string path)
        where T : class
    {
        FileReadResult read = storage.Files.ReadText(path);
        return read.Status == FileReadStatus.Found && storage.IsKnownRecord(path, read.Text)
            ? StoredRecordStatus.Loaded
            : ParseRecord(storage, read, path, out T? _);
    }

    /// <summary>Reads and parses one file; a file that is not a record of ours is kept aside as damaged.</summary>
    private static StoredRecordStatus ReadRecord<T>(PersistentStorage storage, string path, out T? obj)
        where T : class => ParseRecord(storage, storage.Files.ReadText(path), path, out obj);

    /// <summary>Parses what was read from one file; a file that is not a record of ours is kept aside as damaged.</summary>
    private static StoredRecordStatus ParseRecord<T>(PersistentStorage storage, FileReadResult read, string path, out T? obj)
        where T : class
    {
        obj = null;
        string problem;
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return StoredRecordStatus.Missing;
            case FileReadStatus.Failed:
                storage.Log.Error("Saved data unreadable (" + read.Message + "); the file is left untouched and not overwritten", storage);
                return StoredRecordStatus.Unreadable;
            case FileReadStatus.NotText:
                problem = read.Message;
                break;
            default:
                try
                {
                    obj = JsonRecordSerializer.FromJson<T>(read.Text, RecordReadMode.Stored);
                    storage.RememberRecord(path, read.Text);
                    return StoredRecordStatus.Loaded;
                }
                catch (Exception exception)
                {
                    problem = exception.Message;
                }

                break;
        }

        storage.Log.Error("Saved data at " + path + " could not be parsed: " + problem, storage);
        FileResult kept = KeepAside(storage, path, DamagedSuffix);
        if (kept.Succeeded)
        {
            storage.Log.Warning("Saved data at " + path + " is damaged; it is kept as " + kept.Path, storage);
        }
        else
        {
            storage.Log.Error("Saved data at " + path + " is damaged and could not be kept aside: " + kept.Message, storage);
        }

        return StoredRecordStatus.Damaged;
    }

    private static bool SetAsideFile(PersistentStorage storage, string path, string what)
    {
        if (!storage.Files.Exists(path))
        {
            return true;
        }

        FileResult kept = KeepAside(storage, path, SetAsideSuffix);
        if (kept.Succeeded)
        {
            storage.Log.Warning(what + " at " + path + " is set aside; it is kept as " + kept.Path, storage);
        }
        else
        {
            storage.Log.Error(what + " at " + path + " could not be set aside: " + kept.Message, storage);
        }

        return kept.Succeeded;
    }

    /// <summary>Renames a file to the first free name ending in the suffix and a number; the result names that file.</summary>
    private static FileResult KeepAside(PersistentStorage storage, string path, string suffix)
    {
        int number = 1;
        while (storage.Files.Exists(path + suffix + number))
        {
            number++;
        }

        return storage.Files.Move(path, path + suffix + number);
    }
}
