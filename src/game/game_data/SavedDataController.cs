using MatchRunner.Engine.Platform;
using Velto.Toolkit;

/// <summary>Loader and saver of the game's <see cref="SavedData"/> record; the initial record is a new, untouched one.</summary>
public class SavedDataController : Velto.Toolkit.SavedDataController<SavedData>
{
    /// <summary>Where the save lives under the persistent data folder; its backup and damaged copies sit beside it.</summary>
    public const string DefaultDataPath = "saved_data.json";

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
}
