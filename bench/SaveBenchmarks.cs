/*
 * Measures saving and loading one record through two storages, one on a memory file system and one
 * in a temporary folder on disk. Setup fills both with the same entries and saves them, so the
 * load benchmarks have data to read. The save benchmarks reuse the filled controllers, while each
 * load makes a new one. Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Bench;

/// <summary>Save and load of a record with 1,000 inventory entries, in memory and on the real disk (flushed).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveBenchmarks
{
    private const int EntryCount = 1_000;

    private SavedDataController _memoryController = null!;
    private SavedDataController _diskController = null!;
    private PersistentStorage _memoryStorage = null!;
    private PersistentStorage _diskStorage = null!;
    private string _diskFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _memoryStorage = new PersistentStorage("/data", new FileStore(new MemoryFileSystem()), new Log());
        _diskFolder = Directory.CreateTempSubdirectory("match-runner-save-bench").FullName;
        _diskStorage = new PersistentStorage(_diskFolder, new FileStore(new PhysicalFileSystem()), new Log());
        _memoryController = Filled(_memoryStorage);
        _diskController = Filled(_diskStorage);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_diskFolder, recursive: true);

    [Benchmark]
    public void SaveInMemory() => _memoryController.SaveData();

    /// <summary>
    /// A new controller over the filled storage keeps the record held by _memoryController out of
    /// the measurement; its construction is part of the time.
    /// </summary>
    [Benchmark]
    public SavedData LoadInMemory() => new SavedDataController { Storage = _memoryStorage }.SavedData;

    [Benchmark]
    public void SaveOnDisk() => _diskController.SaveData();

    [Benchmark]
    public SavedData LoadOnDisk() => new SavedDataController { Storage = _diskStorage }.SavedData;

    private static SavedDataController Filled(PersistentStorage storage)
    {
        var controller = new SavedDataController { Storage = storage };
        SavedDataInventory inventory = controller.SavedData.inventory;
        for (int i = 0; i < EntryCount; i++)
        {
            // Keys skin_0 to skin_999 are distinct, so no entry replaces another; counts run from
            // 0 to 999 * 1,000,003 = 999,002,997.
            inventory.SetCount(new SavedDataTUType(SavedDataTUCategory.SKIN, "skin_" + i), i * 1_000_003L);
        }

        controller.SaveData();
        return controller;
    }
}
