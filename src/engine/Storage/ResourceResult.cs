namespace MatchRunner.Engine.Storage;

/// <summary>A built-in file's text or folder's names, or the problem, worded to follow the path ("is missing").</summary>
public readonly record struct ResourceResult<T>(string Path, ResourceStatus Status, T? Value, string Problem)
    where T : class;
