namespace MatchRunner.Engine.Storage;

/// <summary>How a file change went: success, or the step that failed and why.</summary>
public readonly record struct FileResult(string Path, FileOperation? FailedStep, Exception? Error)
{
    public bool Succeeded => Error is null;

    /// <summary>A one-line description for the log; empty on success.</summary>
    public string Message => Error is null ? "" : $"{FailedStep} failed for '{Path}': {Error.Message}";

    public static FileResult Success(string path) => new(path, null, null);

    public static FileResult Failure(string path, FileOperation step, Exception error) => new(path, step, error);
}
