namespace MatchRunner.Desktop.Options;

/// <summary>The kinds of run the desktop program knows.</summary>
public enum RunMode
{
    /// <summary>An interactive window driven by the real clock.</summary>
    Window,

    /// <summary>A window rendered for a number of fixed frames, saved as a PNG.</summary>
    Screenshot,

    /// <summary>No window: the loop runs with a fixed step.</summary>
    Headless,

    /// <summary>No window: the bot plays a range of levels from several seeds and the result is checked.</summary>
    CheckLevels,

    /// <summary>The renderer timed against a bare drawing loop.</summary>
    BenchRender,

    /// <summary>One first frame timed from the process start, of the game or of a bare window.</summary>
    BenchStart,

    /// <summary>One track piece in a level of its own, its frames timed in the window.</summary>
    BenchSection,
}
