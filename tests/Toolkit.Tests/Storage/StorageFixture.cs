using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit.Tests.Storage;

/// <summary>A persistent folder in memory shared by successive runs of the game, each with a new controller.</summary>
public sealed class StorageFixture
{
    public const string Folder = "/data";
    public const string SavePath = Folder + "/" + TestSavedDataController.FileName;
    public const string BackupPath = SavePath + PersitantDataUtils.BackupSuffix;
    public const string InitialText = "{\"level\":-1,\"flag\":true}";

    public StorageFixture()
    {
        Files = new StepFaultFileSystem(Memory);
        var log = new Log();
        log.AddSink(Sink);
        Storage = new PersistentStorage(Folder, new FileStore(Files), log);
    }

    public MemoryFileSystem Memory { get; } = new();

    public StepFaultFileSystem Files { get; }

    public CaptureLogSink Sink { get; } = new();

    public PersistentStorage Storage { get; }

    /// <summary>Paths of every file, sorted.</summary>
    public IEnumerable<string> Paths => Memory.FilePaths.Order(StringComparer.Ordinal);

    public static string TextOf(int level) => "{\"level\":" + level + ",\"flag\":true}";

    public string Text(string path) => Memory.ReadAllText(path);

    public void Seed(string path, string text) => Memory.SeedFile(path, text);

    /// <summary>A controller as a new application run would have it: nothing loaded yet, every step working.</summary>
    public TestSavedDataController NewRun()
    {
        Files.Restart();
        return new TestSavedDataController { Storage = Storage };
    }

    /// <summary>Runs the game once, storing a record with this level.</summary>
    public void SaveLevel(int level)
    {
        TestSavedDataController controller = NewRun();
        controller.SavedData.level = level;
        controller.SaveData();
    }
}
