namespace MatchRunner.Engine.Platform;

/// <summary>The operating system family the process runs on.</summary>
public enum HostOperatingSystem
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
}
