using Velto.Toolkit.Inventory;

/// <summary>One kind of stored count of the game, with the shared instances the game reads and writes.</summary>
[Serializable]
public class SavedDataTUType : TUTypeStrId<SavedDataTUCategory>
{
    /// <summary>The player's currency.</summary>
    public static readonly SavedDataTUType CURRENCY = new(SavedDataTUCategory.CURRENCY, string.Empty);

    /// <summary>The best score reached.</summary>
    public static readonly SavedDataTUType BEST_SCORE_DEFAULT = new(SavedDataTUCategory.BEST_SCORE_DEFAULT, string.Empty);

    /// <summary>The index of the level the player is to play next, 0 for the first.</summary>
    public static readonly SavedDataTUType LEVEL_IDX = new(SavedDataTUCategory.PLAYER_LEVEL, string.Empty);

    public SavedDataTUType(SavedDataTUCategory type, string id)
        : base(type, id)
    {
    }

    /// <summary>An empty identifier for the record reader to fill.</summary>
    public SavedDataTUType()
    {
    }
}
