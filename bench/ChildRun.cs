namespace MatchRunner.Bench;

/// <summary>How a run of the desktop program ended: its exit code, its output lines and its error text.</summary>
/// <param name="NeedsDisplay">True when it stopped because there was no display to open a window on.</param>
internal sealed record ChildRun(int ExitCode, IReadOnlyList<string> Output, string Error, bool NeedsDisplay)
{
    /// <summary>Why no figure came out of the run, in a few words for the table.</summary>
    public string Failure => NeedsDisplay ? "needs a display" : $"failed (exit {ExitCode}): {FirstLine(Error)}";

    private static string FirstLine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [var first, ..] ? first : "no message";
}
