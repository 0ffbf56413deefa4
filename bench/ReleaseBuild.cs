using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MatchRunner.Bench;

/// <summary>Makes the build players get (self-contained, ready-to-run) for this machine's platform with the
/// repository's own release script, so the start-up figures can be measured on it too.</summary>
/// <remarks>The script holds the publish flags; running it rather than repeating them keeps the bench measuring what
/// the script ships. A build that cannot be made is a reason for the rows, never an exception.</remarks>
internal static class ReleaseBuild
{
    /// <summary>The release script, relative to the repository's root.</summary>
    public const string ScriptPath = "scripts/release.sh";

    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);

    /// <summary>The runtime identifier of this machine's platform, as the release script takes it.</summary>
    public static string ThisPlatform
    {
        get
        {
            string system = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
            return system + "-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        }
    }

    /// <summary>The repository the bench was built from: the nearest folder above its output holding the release
    /// script, or null when there is none (a bench copied elsewhere).</summary>
    public static string? FindRepository()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Join(folder.FullName, ScriptPath)))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    /// <summary>Runs the release script of <paramref name="repository"/> for <paramref name="platform"/> into
    /// <paramref name="outFolder"/>; gives the build, or why there is none.</summary>
    public static (DesktopBuild? Build, string? Failure) Make(string? repository, string outFolder, string platform)
    {
        if (repository is null || !File.Exists(Path.Join(repository, ScriptPath)))
        {
            return (null, $"no release build: {ScriptPath} not found above the bench");
        }

        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repository,
        };
        start.ArgumentList.Add(ScriptPath);
        start.ArgumentList.Add(outFolder);
        start.ArgumentList.Add(platform);
        try
        {
            using Process process = Process.Start(start)!;
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(PublishLimit))
            {
                process.Kill(entireProcessTree: true);
                return (null, "no release build: the release script did not finish");
            }

            if (process.ExitCode != 0)
            {
                return (null, $"no release build (exit {process.ExitCode}): {Reason(output.Result, error.Result)}");
            }
        }
        catch (Win32Exception e)
        {
            return (null, "no release build: bash could not be started: " + e.Message);
        }

        DesktopBuild build = DesktopBuild.SelfContained($"release build ({platform}, self-contained, ready-to-run)", Path.Join(outFolder, platform));
        return File.Exists(build.Program) ? (build, null) : (null, $"no release build: the release script made no {build.Program}");
    }

    /// <summary>The first error the build printed (on the output, as the build tools print theirs), else the last line
    /// of the error text.</summary>
    private static string Reason(string output, string error)
    {
        string[] printed = Lines(output);
        return printed.FirstOrDefault(line => line.Contains(": error ", StringComparison.Ordinal))
               ?? (Lines(error) is [.., var last] ? last : printed is [.., var lastPrinted] ? lastPrinted : "no message");
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
