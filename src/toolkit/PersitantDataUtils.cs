using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit;

/// <summary>Reads, writes and removes records stored as JSON text under the persistent data folder.</summary>
/// <remarks>
/// A save keeps the previous file as a backup beside the record and writes the new one atomically, so a crash at any
/// moment leaves the old or the new record on the disk. A load that finds the record missing or damaged falls back
/// to that backup; a damaged file is renamed aside, never deleted.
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
        StoredRecordStatus status = LoadRecord(storage, subPath, out obj);
        return status is StoredRecordStatus.Loaded or StoredRecordStatus.RestoredFromBackup;
    }

    /// <summary>Loads the record, telling whether it was missing, damaged, unreadable or restored from the backup.</summary>
    public static StoredRecordStatus LoadRecord<T>(this PersistentStorage storage, string subPath, out T? obj)
        where T : class
    {
        string fullPath = GetFullPersitantPath(storage, subPath);
        storage.Log.Info("Loading " + fullPath);
        StoredRecordStatus status = ReadRecord(storage, fullPath, out obj);
        if (status is StoredRecordStatus.Loaded or StoredRecordStatus.Unreadable)
        {
            return status;
        }

        string backupPath = fullPath + BackupSuffix;
        if (!storage.Files.Exists(backupPath))
        {
            return status;
        }

        storage.Log.Info("Loading " + backupPath);
        StoredRecordStatus backupStatus = ReadRecord(storage, backupPath, out obj);
        switch (backupStatus)
        {
            case StoredRecordStatus.Loaded:
                storage.Log.Warning("Saved data restored from the backup " + backupPath);
                return StoredRecordStatus.RestoredFromBackup;
            case StoredRecordStatus.Unreadable:
                return StoredRecordStatus.Unreadable;
            default:
                return StoredRecordStatus.Damaged;
        }
    }

    /// <summary>Writes the record, keeping the previous file as the backup; failures are logged.</summary>
    /// <returns>True when the record reached its file.</returns>
    /// <remarks>
    /// The previous file is renamed to the backup first, then the file store writes the new text through a flushed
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
        if (storage.Files.Exists(fullPath))
        {
            FileResult backup = storage.Files.Move(fullPath, backupPath);
            backedUp = backup.Succeeded;
            if (!backedUp)
            {
                storage.Log.Warning("The previous save could not be kept as the backup: " + backup.Message);
            }
        }

        FileResult write = storage.Files.WriteText(fullPath, text);
        if (write.Succeeded)
        {
            return true;
        }

        storage.Log.Error("Saved data could not be written: " + write.Message);
        if (backedUp)
        {
            FileResult restore = storage.Files.Move(backupPath, fullPath);
            if (!restore.Succeeded)
            {
                storage.Log.Warning("The previous save stays in the backup " + backupPath + ": " + restore.Message);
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
            storage.Log.Error("Saved data could not be removed: " + result.Message);
        }
    }

    /// <summary>Renames the stored file and its backup aside, so the next load is a first start and nothing is lost.</summary>
    /// <returns>False when a file could not be renamed (logged); the next load may then still find it.</returns>
    public static bool SetAside(this PersistentStorage storage, string subPath)
    {
        string fullPath = GetFullPersitantPath(storage, subPath);
        return SetAsideFile(storage, fullPath) & SetAsideFile(storage, fullPath + BackupSuffix);
    }

    private static StoredRecordStatus ReadRecord<T>(PersistentStorage storage, string path, out T? obj)
        where T : class
    {
        obj = null;
        FileReadResult read = storage.Files.ReadText(path);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return StoredRecordStatus.Missing;
            case FileReadStatus.Failed:
                storage.Log.Error("Saved data unreadable (" + read.Message + "); the file is left untouched and not overwritten");
                return StoredRecordStatus.Unreadable;
        }

        try
        {
            obj = JsonRecordSerializer.FromJson<T>(read.Text);
        }
        catch (Exception exception)
        {
            storage.Log.Error("Saved data at " + path + " could not be parsed: " + exception.Message);
        }

        if (obj is not null)
        {
            return StoredRecordStatus.Loaded;
        }

        KeepAside(storage, path, DamagedSuffix, "Saved data at " + path + " is damaged");
        return StoredRecordStatus.Damaged;
    }

    private static bool SetAsideFile(PersistentStorage storage, string path) =>
        !storage.Files.Exists(path) || KeepAside(storage, path, SetAsideSuffix, "Saved data at " + path + " is set aside");

    /// <summary>Renames a file to the first free name ending in the suffix and a number, logging where it went.</summary>
    private static bool KeepAside(PersistentStorage storage, string path, string suffix, string reason)
    {
        int number = 1;
        while (storage.Files.Exists(path + suffix + number))
        {
            number++;
        }

        string asidePath = path + suffix + number;
        FileResult moved = storage.Files.Move(path, asidePath);
        if (moved.Succeeded)
        {
            storage.Log.Warning(reason + "; it is kept as " + asidePath);
            return true;
        }

        storage.Log.Error(reason + " and could not be kept aside: " + moved.Message);
        return false;
    }
}
