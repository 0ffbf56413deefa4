namespace MatchRunner.Engine.Storage;

/// <summary>The text of a file, or why there is none.</summary>
public readonly record struct FileReadResult(string Path, FileReadStatus Status, string Text, Exception? Error)
{
    /// <summary>A one-line description for the log; empty when the file was read.</summary>
    public string Message => Status switch
    {
        FileReadStatus.Missing => $"no file at '{Path}'",
        FileReadStatus.Failed => $"could not read '{Path}': {Error?.Message}",
        FileReadStatus.NotText => Error?.Message ?? $"'{Path}' is not UTF-8 text",
        _ => "",
    };
}
