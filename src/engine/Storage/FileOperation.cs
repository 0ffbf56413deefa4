namespace MatchRunner.Engine.Storage;

/// <summary>One step of a file access, named so failures can be reported and injected per step.</summary>
public enum FileOperation
{
    Read,
    CreateDirectory,
    CreateTemporary,
    Write,
    Flush,
    Rename,
    Delete,
    List,

    /// <summary>Opening a file to add to its end, or adding to it.</summary>
    Append,
}
