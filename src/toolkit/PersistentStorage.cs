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

    // The text each file last held when this storage wrote it or read it as a record. A save checks that the file it
    // is about to keep as the backup still is a record: when the file holds exactly this text it is, without parsing
    // it again; any other text, a changed or damaged file, is parsed as before.
    private readonly Dictionary<string, string> _knownRecordTexts = [];

    /// <summary>True when <paramref name="text"/> is what <paramref name="path"/> held when it last proved a record.</summary>
    internal bool IsKnownRecord(string path, string text) =>
        _knownRecordTexts.TryGetValue(path, out string? known) && string.Equals(known, text, StringComparison.Ordinal);

    /// <summary>Notes that <paramref name="path"/> holds <paramref name="text"/>, a record: written or parsed just now.</summary>
    internal void RememberRecord(string path, string text) => _knownRecordTexts[path] = text;
}
