using System.Diagnostics;

namespace MatchRunner.Bench;

/// <summary>Starts a build of the desktop program as a child process, under whatever display this process has.</summary>
/// <remarks>The window figures need fresh processes (start-up) and a window, which the benchmark process never opens
/// itself, so a missing display or a crash in native code costs one row, not the table.</remarks>
internal static class DesktopProgram
{
    /// <summary>What the desktop program prints when there is nowhere to draw (its display probe's line).</summary>
    private const string NoDisplayText = "no display found";

    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    /// <summary>Runs the program with a fresh temporary data folder; <paramref name="onLine"/> sees each output line
    /// as it arrives, with the time since the process was started.</summary>
    public static ChildRun Run(DesktopBuild build, IReadOnlyList<string> args, Action<string, TimeSpan>? onLine = null)
    {
        string dataFolder = Path.Join(Path.GetTempPath(), "mr-bench-child-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunIn(build, dataFolder, args, onLine);
        }
        finally
        {
            if (Directory.Exists(dataFolder))
            {
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    private static ChildRun RunIn(DesktopBuild build, string dataFolder, IReadOnlyList<string> args, Action<string, TimeSpan>? onLine)
    {
        var start = new ProcessStartInfo(build.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in build.LeadingArgs)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var output = new List<string>();
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            TimeSpan at = clock.Elapsed;
            output.Add(line);
            onLine?.Invoke(line, at);
        }

        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            return new ChildRun(-1, output, "the desktop program did not finish", NeedsDisplay: false);
        }

        string errors = error.Result;
        return new ChildRun(process.ExitCode, output, errors, errors.Contains(NoDisplayText, StringComparison.Ordinal));
    }
}
