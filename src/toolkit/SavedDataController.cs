using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit;

/// <summary>Owns one stored record: loads it on first access, starts an initial one when nothing is stored, saves on request.</summary>
/// <remarks>
/// Callers change the record in place and then call <see cref="SaveData"/>; nothing is written implicitly.
/// When a stored file exists but cannot be read (permissions, a lock), the run goes on with the backup's record, or an
/// initial one, in memory and no save of this run touches the disk, so the player's real progress is never overwritten.
/// </remarks>
[SuppressMessage("Naming", "CA1715", Justification = "The toolkit's own name for the record parameter.")]
public abstract class SavedDataController<DataType> : Component
    where DataType : class, new()
{
    [SerializeField]
    private string dataPath;

    [NonSerialized]
    private DataType? savedData;

    [NonSerialized]
    private bool _writesHeldBack;

    [NonSerialized]
    private bool _lastWriteFailed;

    protected SavedDataController(string dataPath) => this.dataPath = dataPath;

    protected SavedDataController()
        : this(string.Empty)
    {
    }

    /// <summary>Raised at the start of every save; a failing listener is logged and never prevents the write.</summary>
    public event Action? onStoredPlayerDataUpdated;

    /// <summary>Path of the stored file relative to the persistent data folder.</summary>
    public string DataPath
    {
        get => dataPath;
        set => dataPath = value;
    }

    /// <summary>Where the record is kept; the world's application data folder unless set (tests, tools).</summary>
    public PersistentStorage? Storage { get; set; }

    /// <summary>True when the stored file could not be read this run, so saves stay in memory.</summary>
    public bool WritesHeldBack => _writesHeldBack;

    /// <summary>What the load of this run found; null until the record was first read.</summary>
    public StoredRecordStatus? LoadStatus { get; private set; }

    /// <summary>True when progress is not reaching the disk: writes are held back, or the last save failed (a data
    /// folder that cannot be written, for example).</summary>
    public bool ProgressNotKept => _writesHeldBack || _lastWriteFailed;

    /// <summary>The record; the first read loads it. Setting only replaces the record in memory.</summary>
    public DataType SavedData
    {
        get => savedData ??= LoadData();
        set => savedData = value;
    }

    /// <summary>Reads the stored record, or builds, adopts and stores the initial one when nothing readable is stored.</summary>
    public DataType LoadData()
    {
        PersistentStorage storage = RequireStorage();
        StoredRecordStatus status = storage.LoadRecord(dataPath, out DataType? loaded);
        LoadStatus = status;
        if (status is StoredRecordStatus.Unreadable or StoredRecordStatus.UnreadableRestoredFromBackup)
        {
            _writesHeldBack = true;
            string playedRecord = loaded is null ? "an initial record" : "the record from the backup";
            storage.Log.Error("Playing on with " + playedRecord + " in memory; progress of this run will not be saved", storage);
        }

        if (loaded is not null)
        {
            string source = storage.GetFullPersitantPath(dataPath);
            RepairLoadedData(loaded, status is StoredRecordStatus.Loaded ? source : source + PersitantDataUtils.BackupSuffix, storage.Log);
            return loaded;
        }

        DataType initial = GetInitialData();
        savedData = initial;
        if (!_writesHeldBack)
        {
            SaveData();
        }

        return initial;
    }

    /// <summary>A new record completed by <see cref="FillInitialData"/>.</summary>
    public DataType GetInitialData()
    {
        var initial = new DataType();
        FillInitialData(initial);
        return initial;
    }

    /// <summary>Raises <see cref="onStoredPlayerDataUpdated"/>, then writes the current record.</summary>
    public void SaveData()
    {
        RaiseStoredPlayerDataUpdated();
        DataType record = SavedData;
        PersistentStorage storage = RequireStorage();
        if (_writesHeldBack)
        {
            storage.Log.Warning("Saved data not written: the stored file could not be read at start and is kept as it is", storage);
            return;
        }

        _lastWriteFailed = !storage.SaveData(dataPath, record);
    }

    /// <summary>Replaces the record with a new initial one and writes it.</summary>
    public void ResetData()
    {
        savedData = GetInitialData();
        SaveData();
    }

    protected abstract void FillInitialData(DataType initialData);

    /// <summary>Brings the fields of a record just read from <paramref name="path"/> that no play leads to (a hand
    /// edit, another tool) back into range, reporting each on <paramref name="log"/>; the rest of the record stays as
    /// it was read. Nothing is written: the next save stores the repaired record.</summary>
    protected virtual void RepairLoadedData(DataType loaded, string path, Log log)
    {
    }

    private void RaiseStoredPlayerDataUpdated()
    {
        Action? listeners = onStoredPlayerDataUpdated;
        if (listeners is null)
        {
            return;
        }

        // Each listener runs on its own so one failure neither stops the others nor the write.
        foreach (Delegate listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener).Invoke();
            }
            catch (Exception exception)
            {
                RequireStorage().Log.Exception(exception);
            }
        }
    }

    private PersistentStorage RequireStorage() =>
        Storage ??= IsAlive && SceneObject.World is { } world
            ? PersistentStorage.From(world.Application)
            : throw new InvalidOperationException($"{GetType().Name} has no persistent storage to keep '{dataPath}' in");
}
