namespace MatchRunner.Bench;

/// <summary>A build of the desktop program the bench can start: the plain Release build beside the benchmarks, or the
/// self-contained ready-to-run build players get.</summary>
/// <param name="Name">How the table names it.</param>
/// <param name="Program">The file to start.</param>
/// <param name="LeadingArgs">Arguments that come before the program's own (the assembly, for the dotnet host).</param>
internal sealed record DesktopBuild(string Name, string Program, IReadOnlyList<string> LeadingArgs)
{
    /// <summary>The program as <c>dotnet build -c Release</c> puts it beside the benchmarks, started by the dotnet host.</summary>
    public static DesktopBuild Plain { get; } = new("plain Release build",
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Join(AppContext.BaseDirectory, "MatchRunner.dll")]);

    /// <summary>The program of a self-contained build in <paramref name="folder"/>, started directly.</summary>
    public static DesktopBuild SelfContained(string name, string folder) =>
        new(name, Path.Join(folder, OperatingSystem.IsWindows() ? "MatchRunner.exe" : "MatchRunner"), []);
}
