using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit;

/// <summary>Where stored records live and how they are written: the persistent data folder, its files, the serializer and the log.</summary>
public sealed class PersistentStorage(string persistentDataPath, IRecordFileSystem files, IRecordSerializer serializer, Log log)
{
    /// <summary>The folder every stored record's relative path starts from.</summary>
    public string PersistentDataPath { get; } = persistentDataPath;

    public IRecordFileSystem Files { get; } = files;

    public IRecordSerializer Serializer { get; } = serializer;

    public Log Log { get; } = log;
}
