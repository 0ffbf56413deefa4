/*
 * Keeps one in-memory file system, one log sink and one storage for all the controllers it hands
 * out, so what one run saves the next one loads, and their messages gather in the same sink.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

/// <summary>The game's save in an in-memory persistent folder, read by a fresh controller for each run.</summary>
public sealed class SaveFixture
{
    public const string Folder = "/home/player/.local/share/Match Runner";
    public const string SavePath = Folder + "/" + SavedDataController.DefaultDataPath;
    public const string FirstStartText = "{\"inventory\":{\"keys\":[],\"values\":[]},\"vibrationEnabled\":true,\"audioEnabled\":false}";

    /// <summary>
    /// Files and Sink are set by their initializers before this body runs, so both can be used
    /// here.
    /// </summary>
    public SaveFixture()
    {
        var log = new Log();
        log.AddSink(Sink);
        Storage = new PersistentStorage(Folder, new FileStore(Files), log);
    }

    public MemoryFileSystem Files { get; } = new();

    public CaptureLogSink Sink { get; } = new();

    public PersistentStorage Storage { get; }

    public string SavedText => Files.ReadAllText(SavePath);

    /// <summary>
    /// The new controller has loaded nothing yet; reading its SavedData triggers the load.
    /// </summary>
    public SavedDataController NewRun() => new() { Storage = Storage };
}
