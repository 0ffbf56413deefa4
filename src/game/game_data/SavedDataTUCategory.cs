/// <summary>The categories of the game's stored counts; the numbers are what the save file holds, so they are fixed.</summary>
public enum SavedDataTUCategory
{
    CURRENCY = 0,
    SKIN = 1,
    BEST_SCORE_DEFAULT = 10,
    PLAYER_LEVEL = 11,
}
