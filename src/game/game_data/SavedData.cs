/// <summary>The player's stored progress and settings; the field order is the order of the members in the save file.</summary>
[Serializable]
public class SavedData
{
    public SavedDataInventory inventory = new();

    public bool vibrationEnabled = true;

    public bool audioEnabled = false;
}
