using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.Storage;

/// <summary>A persistent folder in memory shared by successive runs of the game, each with a new controller.</summary>
public sealed class StorageFixture
{
    public const string Folder = "/data";
    public const string SavePath = Folder + "/" + TestSavedDataController.FileName;
    public const string BackupPath = SavePath + PersitantDataUtils.BackupSuffix;

    public StorageFixture()
    {
        var log = new Log();
        log.AddSink(Sink);
        Storage = new PersistentStorage(Folder, Files, new TestRecordSerializer(), log);
    }

    public MemoryFileSystem Files { get; } = new();

    public CaptureLogSink Sink { get; } = new();

    public PersistentStorage Storage { get; }

    /// <summary>A controller as a new application run would have it: nothing loaded yet.</summary>
    public TestSavedDataController NewRun() => new() { Storage = Storage };

    /// <summary>Runs the game once, storing a record with this level.</summary>
    public void SaveLevel(int level)
    {
        TestSavedDataController controller = NewRun();
        controller.SavedData.level = level;
        controller.SaveData();
    }
}
