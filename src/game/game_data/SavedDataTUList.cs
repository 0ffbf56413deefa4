using Velto.Toolkit.Inventory;

/// <summary>A list of the game's transaction units.</summary>
[Serializable]
public class SavedDataTUList : TransactionUnitList<SavedDataTU>;
