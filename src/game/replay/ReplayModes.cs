/// <summary>The kinds of run a replay can be recorded in; each is played back with the same set-up.</summary>
public static class ReplayModes
{
    /// <summary>A window on the real clock: every frame's step is the time it took.</summary>
    public const string Window = "window";

    /// <summary>Headless frames at a fixed step, the screen fitted as in a window.</summary>
    public const string Frames = "frames";

    /// <summary>The headless level runner: fixed step, its quick level flow, no screen fitting.</summary>
    public const string Levels = "levels";

    /// <summary>True for a mode this game knows.</summary>
    public static bool IsKnown(string mode) => mode is Window or Frames or Levels;

    /// <summary>Whether the host fits the screen's cameras to the screen every frame, as the window and headless frames do.</summary>
    public static bool FitsCameras(string mode) => mode != Levels;
}
