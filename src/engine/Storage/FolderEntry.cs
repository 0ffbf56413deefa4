namespace MatchRunner.Engine.Storage;

/// <summary>One name directly inside a folder, and whether it is a folder itself.</summary>
public readonly record struct FolderEntry(string Name, bool IsFolder);
