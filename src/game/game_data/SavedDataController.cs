using System.Globalization;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit;

/// <summary>Loader and saver of the game's <see cref="SavedData"/> record; the initial record is a new, untouched one.</summary>
public class SavedDataController : Velto.Toolkit.SavedDataController<SavedData>
{
    /// <summary>Where the save lives under the persistent data folder; its backup and damaged copies sit beside it.</summary>
    public const string DefaultDataPath = "saved_data.json";

    /// <summary>The highest level index a save may hold: far beyond any player's reach, and far enough below the
    /// largest count that the level numbers shown from it (index + 2 at most) and a won level's increment stay exact.</summary>
    public const long MaxLevelIndex = 999_999_999;

    /// <summary>How the log names the preferences file when progress is set aside.</summary>
    private const string PreferencesDescription = "The preferences file";

    public SavedDataController()
        : base(DefaultDataPath)
    {
    }

    /// <summary>Starts progress over by renaming the save, its backup and the preferences file aside (nothing is deleted).</summary>
    /// <remarks>Call it before the scene is built, so neither the record nor the preferences have been read yet.</remarks>
    /// <returns>False when a file could not be renamed (logged); the next run may then still find it.</returns>
    public static bool SetAsideStoredProgress(AppEnvironment application)
    {
        PersistentStorage storage = PersistentStorage.From(application);
        return storage.SetAside(DefaultDataPath) & storage.SetAside(AppEnvironment.PreferencesFileName, PreferencesDescription);
    }

    protected override void FillInitialData(SavedData initialData)
    {
    }

    /// <summary>Clamps a level index out of 0 to <see cref="MaxLevelIndex"/> into that range with one warning; a
    /// negative index would play a level numbered below 1 and one near the largest count would wrap once counted up.</summary>
    protected override void RepairLoadedData(SavedData loaded, string path, Log log)
    {
        SavedDataInventory inventory = loaded.inventory;
        if (!inventory.TryGetValue(SavedDataTUType.LEVEL_IDX, out long stored))
        {
            return;
        }

        long index = Math.Clamp(stored, 0, MaxLevelIndex);
        if (index == stored)
        {
            return;
        }

        inventory.SetCount(SavedDataTUType.LEVEL_IDX, index);
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"{path}: the level index (inventory entry {SavedDataTUCategory.PLAYER_LEVEL}) holds {stored}, outside 0 to {MaxLevelIndex}; level {index + 1} is played and the rest of the save is kept"), this);
    }
}
