namespace MatchRunner.Desktop.Options;

/// <summary>What the command line asked for: options to run with, or an exit code with text to print.</summary>
/// <param name="Options">The options to run with, or null when the program should exit at once.</param>
/// <param name="ExitCode">Exit code when <paramref name="Options"/> is null.</param>
/// <param name="Output">Text for standard output (the usage after <c>--help</c>).</param>
/// <param name="Error">Text for standard error (what was wrong, then the usage).</param>
public sealed record ParseOutcome(DesktopOptions? Options, int ExitCode, string Output, string Error)
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int UsageExitCode = 2;

    public static ParseOutcome Run(DesktopOptions options) => new(options, 0, "", "");
}
