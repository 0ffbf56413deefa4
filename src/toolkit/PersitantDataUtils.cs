using System.Diagnostics.CodeAnalysis;

namespace Velto.Toolkit;

/// <summary>Reads, writes and removes records stored as JSON text under the persistent data folder.</summary>
/// <remarks>
/// A save writes a temporary file beside the record, then renames the previous file to a backup and the temporary
/// file over the record, so a crash at any moment leaves either the old or the new record on the disk. A load that
/// finds the record missing or damaged falls back to that backup; a damaged file is renamed aside, never deleted.
/// </remarks>
public static class PersitantDataUtils
{
    /// <summary>Ends the name of the copy of the previous save kept beside the record.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Ends the name of the file a save is written to before it replaces the record.</summary>
    public const string TemporarySuffix = ".tmp";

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
        if (!storage.Files.FileExists(backupPath))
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

    /// <summary>Writes the record through a temporary file, keeping the previous file as the backup; failures are logged.</summary>
    public static void SaveData<T>(this PersistentStorage storage, string subPath, T obj)
    {
        string text = storage.Serializer.Serialize(obj);
        string fullPath = GetFullPersitantPath(storage, subPath);
        string temporaryPath = fullPath + TemporarySuffix;
        try
        {
            storage.Files.WriteAllText(temporaryPath, text);
            if (storage.Files.FileExists(fullPath))
            {
                storage.Files.Move(fullPath, fullPath + BackupSuffix);
            }

            storage.Files.Move(temporaryPath, fullPath);
        }
        catch (Exception exception)
        {
            storage.Log.Exception(exception);
            storage.Log.Error("Saved data could not be written to " + fullPath + "; the previous file is kept");
        }
    }

    /// <summary>Deletes the stored file if it exists.</summary>
    public static void RemoveData(this PersistentStorage storage, string subPath)
    {
        string fullPath = GetFullPersitantPath(storage, subPath);
        if (storage.Files.FileExists(fullPath))
        {
            storage.Files.Delete(fullPath);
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
        if (!storage.Files.FileExists(path))
        {
            return StoredRecordStatus.Missing;
        }

        string text;
        try
        {
            text = storage.Files.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            return StoredRecordStatus.Missing;
        }
        catch (Exception exception)
        {
            storage.Log.Exception(exception);
            storage.Log.Error("Saved data at " + path + " exists but cannot be read; it is left untouched and not overwritten");
            return StoredRecordStatus.Unreadable;
        }

        try
        {
            obj = storage.Serializer.Deserialize<T>(text);
        }
        catch (Exception exception)
        {
            storage.Log.Exception(exception);
        }

        if (obj is not null)
        {
            return StoredRecordStatus.Loaded;
        }

        KeepAside(storage, path, DamagedSuffix, "Saved data at " + path + " is damaged");
        return StoredRecordStatus.Damaged;
    }

    private static bool SetAsideFile(PersistentStorage storage, string path) =>
        !storage.Files.FileExists(path) || KeepAside(storage, path, SetAsideSuffix, "Saved data at " + path + " is set aside");

    /// <summary>Renames a file to the first free name ending in the suffix and a number, logging where it went.</summary>
    private static bool KeepAside(PersistentStorage storage, string path, string suffix, string reason)
    {
        int number = 1;
        while (storage.Files.FileExists(path + suffix + number))
        {
            number++;
        }

        string asidePath = path + suffix + number;
        try
        {
            storage.Files.Move(path, asidePath);
            storage.Log.Warning(reason + "; it is kept as " + asidePath);
            return true;
        }
        catch (Exception exception)
        {
            storage.Log.Exception(exception);
            storage.Log.Error(reason + " and could not be renamed to " + asidePath);
            return false;
        }
    }
}
