/// <summary>The locale keys of the testers' overlay.</summary>
public static class DebugKeys
{
    /// <summary>
    /// The string, not the constant's name, is what a locale lookup sees, so changing a value means
    /// changing the matching locale entry too.
    /// </summary>
    public const string Toggle = "DEBUG_TOGGLE";
    public const string Restart = "DEBUG_RESTART";
    public const string Quit = "DEBUG_QUIT";
    public const string Interface = "DEBUG_INTERFACE";
    public const string Close = "DEBUG_CLOSE";
    /// <summary>
    /// Unlike the other keys here, this one has no DEBUG_ prefix, so a search by that prefix misses
    /// it.
    /// </summary>
    public const string Password = "PASSWORD";
    public const string Unlock = "DEBUG_UNLOCK";
    public const string Reset = "DEBUG_RESET";
    public const string Finish = "DEBUG_FINISH";
    public const string Rich = "DEBUG_RICH";
    public const string Poor = "DEBUG_POOR";
    public const string LevelUp = "DEBUG_LEVEL_UP";
    public const string Sections = "DEBUG_SECTIONS";
    public const string Cohorts = "DEBUG_COHORTS";
}
