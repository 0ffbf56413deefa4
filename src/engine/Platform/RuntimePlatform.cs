namespace MatchRunner.Engine.Platform;

/// <summary>Where the game runs, numbered as component engines number their platforms so design data can name them.</summary>
public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
}
