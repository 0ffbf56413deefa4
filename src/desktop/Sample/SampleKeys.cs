/*
 * Holds the locale keys that the settings menu, level list and quit popup builders pass to the
 * localization helpers; Level, Version and BestScore name formats filled with a value, the others
 * are plain texts.
 */
namespace MatchRunner.Desktop.Sample;

/// <summary>The locale table keys the sample screen shows.</summary>
public static class SampleKeys
{
    public const string Title = "SETTINGS";
    public const string BestScore = "BEST_SCORE";
    public const string Level = "LEVEL";
    public const string Sound = "SOUND";
    public const string Vibration = "VIBRATION";
    public const string Password = "PASSWORD";
    public const string Privacy = "PRIVACY";
    public const string Play = "PLAY";
    public const string Version = "VERSION";
    public const string QuitTitle = "QUIT_TITLE";
    public const string QuitMessage = "QUIT_MESSAGE";
    public const string Yes = "YES";
    public const string No = "NO";
}
