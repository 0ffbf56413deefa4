using Velto.Toolkit.Inventory;

/// <summary>The game's stored counts: currency, level index and best score.</summary>
[Serializable]
public class SavedDataInventory : Inventory<SavedDataTUType>;
