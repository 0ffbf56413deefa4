/// <summary>Loader and saver of the game's <see cref="SavedData"/> record; the initial record is a new, untouched one.</summary>
public class SavedDataController : Velto.Toolkit.SavedDataController<SavedData>
{
    /// <summary>Where the save lives under the persistent data folder; its backup and damaged copies sit beside it.</summary>
    public const string DefaultDataPath = "saved_data.json";

    public SavedDataController()
        : base(DefaultDataPath)
    {
    }

    protected override void FillInitialData(SavedData initialData)
    {
    }
}
