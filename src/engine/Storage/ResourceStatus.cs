namespace MatchRunner.Engine.Storage;

/// <summary>What a read of a built-in file or folder found.</summary>
public enum ResourceStatus
{
    Found,
    Missing,

    /// <summary>The path leaves the content folder, by how it is written or through a symbolic link; nothing was read.</summary>
    Refused,

    /// <summary>A folder stands where a file was asked for, or a file where a folder was.</summary>
    WrongKind,

    /// <summary>Something is there but could not be read or listed.</summary>
    Failed,

    /// <summary>The file was read, but its bytes are not UTF-8 text.</summary>
    NotText,
}
