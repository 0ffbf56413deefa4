/// <summary>The object names of the screens' buttons that the bot presses; every screen names its buttons so.</summary>
public static class ScreenButtonNames
{
    /// <summary>The end of a placeholder video, shown once it has played through; the video's panel covers the screens
    /// and stands outside their menus.</summary>
    public const string FinishVideo = "Finish";

    /// <summary>The main menu's start of play.</summary>
    public const string Play = "Play Button";

    /// <summary>The victory screen's payment of the score as currency.</summary>
    public const string Collect = "Collect Button";

    /// <summary>The victory screen's multiplier gauge, offered with a rewarded video.</summary>
    public const string Multiply = "Multiply Button";

    /// <summary>The victory screen's way on without a payment.</summary>
    public const string Continue = "Continue Button";

    /// <summary>The game-over screen's revive, offered with a rewarded video.</summary>
    public const string Revive = "Revive Button";

    /// <summary>The game-over screen's refusal of the revive.</summary>
    public const string NoThanks = "No Thanks Button";

    /// <summary>The game-over screen's way back to the level's start.</summary>
    public const string Retry = "Retry Button";
}
