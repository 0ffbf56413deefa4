using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit;

/// <summary>Where stored records live: the persistent data folder, the file store that writes there, and the log.</summary>
public sealed class PersistentStorage(string persistentDataPath, FileStore files, Log log)
{
    /// <summary>The folder every stored record's relative path starts from.</summary>
    public string PersistentDataPath { get; } = persistentDataPath;

    public FileStore Files { get; } = files;

    /// <summary>Where the stored-record helpers report; each line they write names this storage as its context, so
    /// trouble with stored records can be told from the rest.</summary>
    public Log Log { get; } = log;

    /// <summary>The application's own data folder (the desktop's data-folder option included), file store and log.</summary>
    public static PersistentStorage From(AppEnvironment application) =>
        new(application.PersistentDataPath, application.Files, application.Log);
}
