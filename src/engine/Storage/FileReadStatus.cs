namespace MatchRunner.Engine.Storage;

/// <summary>Whether a read found the file, found nothing, could not read what is there, or read bytes that are not text.</summary>
public enum FileReadStatus
{
    Found,
    Missing,
    Failed,

    /// <summary>The file was read, but its bytes are not UTF-8 text: its content is damaged, not out of reach.</summary>
    NotText,
}
