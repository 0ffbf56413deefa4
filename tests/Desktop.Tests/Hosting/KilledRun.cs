using System.Diagnostics;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>Starts the built program, collects the lines it prints and kills it outright (SIGKILL on Linux) at a
/// chosen moment, as a power cut or the operating system would: no clean-up of its own runs.</summary>
internal static class KilledRun
{
    /// <summary>Longest wait for the program to print its first line or to die once killed.</summary>
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the program with <paramref name="args"/> and kills it <paramref name="delay"/> after its
    /// <paramref name="afterLines"/>-th standard-output line (after its start when 0); with <paramref name="beforeNextLine"/>
    /// the delay counts back from when the next line is due, at the pace of the last two. Returns what it printed before
    /// it died and whether it was still running when the kill came.</summary>
    public static (IReadOnlyList<string> Lines, bool Killed) Run(IReadOnlyList<string> args, TimeSpan delay, int afterLines, bool beforeNextLine = false)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MatchRunner.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        var lines = new List<string>();
        var stamps = new List<TimeSpan>();
        var clock = Stopwatch.StartNew();
        using var enoughLines = new ManualResetEventSlim(afterLines == 0);
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
                stamps.Add(clock.Elapsed);
                if (lines.Count >= afterLines)
                {
                    enoughLines.Set();
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        if (!enoughLines.Wait(StepLimit))
        {
            process.Kill();
            throw new TimeoutException($"the program printed fewer than {afterLines} lines: " + string.Join(' ', args));
        }

        if (beforeNextLine)
        {
            lock (lines)
            {
                TimeSpan pace = stamps.Count >= 2 ? stamps[^1] - stamps[^2] : TimeSpan.Zero;
                delay = TimeSpan.FromTicks(Math.Max(0, (stamps[^1] + pace - delay - clock.Elapsed).Ticks));
            }
        }

        // Waiting for the exit is the pause before the kill; a program that ends first is simply not killed.
        bool killed = !process.WaitForExit(delay);
        if (killed)
        {
            process.Kill();
        }

        if (!process.WaitForExit(StepLimit))
        {
            throw new TimeoutException("the killed program did not die: " + string.Join(' ', args));
        }

        // The parameterless wait returns once the output has been read to its end.
        process.WaitForExit();
        lock (lines)
        {
            return ([.. lines], killed);
        }
    }
}
