/// <summary>The locale table keys the main menu, its popups and the in-game display show.</summary>
public static class MenuKeys
{
    public const string GameTitle = "GAME_TITLE";
    public const string Level = "LEVEL";
    public const string BestScore = "BEST_SCORE";
    public const string Play = "PLAY";
    public const string Settings = "SETTINGS";
    public const string Sound = "SOUND";
    public const string Vibration = "VIBRATION";
    public const string Privacy = "PRIVACY";
    public const string Close = "CLOSE";
    public const string QuitTitle = "QUIT_TITLE";
    public const string QuitMessage = "QUIT_MESSAGE";
    public const string Yes = "YES";
    public const string No = "NO";
}
