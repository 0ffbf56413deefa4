using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Desktop.Options;

/// <summary>The line <c>--version</c> prints, made from the version record the game itself shows.</summary>
public static class VersionText
{
    /// <summary>What is printed when the content folder has no readable version record.</summary>
    public const string Unknown = "Match Runner, version unknown (the version record is missing from the content folder)";

    /// <summary>"Match Runner 0.1.0 (0.1.0-0-local-commit)": the menus' version, then the debug screen's.</summary>
    public static string Of(VersionData version) =>
        $"Match Runner {version.GetVersionLongName()} ({version.GetFullDebugVersion()})";

    /// <summary>The line for the version record in the content folder beside the program; problems go to standard error.</summary>
    public static string FromContent()
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        return Read(new Resources(new PhysicalFileSystem(), log));
    }

    /// <summary>The line for the version record among <paramref name="resources"/>; <see cref="Unknown"/> when there is none.</summary>
    public static string Read(Resources resources) =>
        VersionUtils.GetVersionData(resources) is { } version ? Of(version) : Unknown;
}
