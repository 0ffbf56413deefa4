namespace Velto.Toolkit;

/// <summary>What loading a stored record found.</summary>
public enum StoredRecordStatus
{
    /// <summary>The record was read from its file.</summary>
    Loaded,

    /// <summary>The file was missing or damaged and the record came from the backup beside it.</summary>
    RestoredFromBackup,

    /// <summary>Neither the file nor a backup exists: a first start.</summary>
    Missing,

    /// <summary>The file (and any backup) could not be parsed and was kept aside under a damaged name.</summary>
    Damaged,

    /// <summary>A file exists but could not be read; it must not be overwritten.</summary>
    Unreadable,

    /// <summary>A file exists but could not be read, so it must not be overwritten; the record came from the backup.</summary>
    UnreadableRestoredFromBackup,
}
