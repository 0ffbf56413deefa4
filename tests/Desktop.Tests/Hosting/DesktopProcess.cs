using System.Diagnostics;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>Runs the built desktop program as a child process, so a crash in native code cannot take the test host down.</summary>
internal static class DesktopProcess
{
    /// <summary>Longest a child may run before it is treated as hung.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    private const string DataDirOption = "--data-dir";

    /// <summary>Runs the program built beside the tests (or the copy in <paramref name="programFolder"/>).</summary>
    /// <remarks>Unless the caller names its own <c>--data-dir</c>, the run gets a fresh temporary one that is deleted
    /// afterwards, so no test reads or writes the real per-user save folder.</remarks>
    public static (int ExitCode, string Output, string Error) Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? programFolder = null)
    {
        if (args.Contains(DataDirOption))
        {
            return RunProcess(args, environment, programFolder);
        }

        using var dataDir = new TempFolder("mr-run-");
        return RunProcess([DataDirOption, dataDir.Path, .. args], environment, programFolder);
    }

    private static (int ExitCode, string Output, string Error) RunProcess(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment,
        string? programFolder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(programFolder ?? AppContext.BaseDirectory, "MatchRunner.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (environment is not null)
        {
            foreach ((string name, string? value) in environment)
            {
                if (value is null)
                {
                    start.Environment.Remove(name);
                }
                else
                {
                    start.Environment[name] = value;
                }
            }
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish: {string.Join(' ', args)}");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Copies the built program into <paramref name="folder"/>, leaving out files under <paramref name="omittedFolder"/> when one is named.</summary>
    public static void CopyProgram(string folder, string? omittedFolder = null)
    {
        string source = AppContext.BaseDirectory;
        string? omitted = omittedFolder is null ? null : Path.Combine(source, omittedFolder);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            if (omitted is not null && file.StartsWith(omitted, StringComparison.Ordinal))
            {
                continue;
            }

            string target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
