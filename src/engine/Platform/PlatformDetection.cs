/*
 * Chooses the runtime platform with a single switch, in which the editor flag matters only for
 * desktop systems.
 */
namespace MatchRunner.Engine.Platform;

/// <summary>Maps the operating system and the editor flag to a runtime platform.</summary>
public static class PlatformDetection
{
    /// <summary>
    /// Android with isEditor true still gives Android. Linux, like any undefined enum value, takes
    /// the last arm.
    /// </summary>
    public static RuntimePlatform For(HostOperatingSystem system, bool isEditor) => system switch
    {
        HostOperatingSystem.Windows => isEditor ? RuntimePlatform.WindowsEditor : RuntimePlatform.WindowsPlayer,
        HostOperatingSystem.MacOS => isEditor ? RuntimePlatform.OSXEditor : RuntimePlatform.OSXPlayer,
        HostOperatingSystem.Android => RuntimePlatform.Android,
        HostOperatingSystem.IOS => RuntimePlatform.IPhonePlayer,
        _ => isEditor ? RuntimePlatform.LinuxEditor : RuntimePlatform.LinuxPlayer,
    };
}
