using Velto.Toolkit.Inventory;

/// <summary>A quantity of one of the game's stored kinds.</summary>
[Serializable]
public class SavedDataTU : TransactionUnit<SavedDataTUType>
{
    public SavedDataTU(SavedDataTUCategory category, string id, int count)
        : base(new SavedDataTUType(category, id), count)
    {
    }

    public SavedDataTU(SavedDataTUType type, int count)
        : base(type, count)
    {
    }
}
