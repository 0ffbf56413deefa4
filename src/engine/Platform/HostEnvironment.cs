using System.Collections;
using System.Globalization;

namespace MatchRunner.Engine.Platform;

/// <summary>What the operating system tells the process about its user: system, variables, home folder, culture.</summary>
/// <remarks>Taken as a snapshot and passed in, so folder and language choices can be tested without touching the process.</remarks>
public sealed class HostEnvironment
{
    private readonly IReadOnlyDictionary<string, string> _variables;

    public HostEnvironment(
        HostOperatingSystem operatingSystem,
        IReadOnlyDictionary<string, string>? variables = null,
        string homeDirectory = "",
        string cultureName = "")
    {
        OperatingSystem = operatingSystem;
        _variables = variables ?? new Dictionary<string, string>();
        HomeDirectory = homeDirectory;
        CultureName = cultureName;
    }

    public HostOperatingSystem OperatingSystem { get; }

    /// <summary>The user's home folder; empty when unknown.</summary>
    public string HomeDirectory { get; }

    /// <summary>The user interface culture's name (for example "fr-FR"); empty when unknown or invariant.</summary>
    public string CultureName { get; }

    /// <summary>The value of an environment variable, or null when it is unset or empty.</summary>
    public string? GetVariable(string name) =>
        _variables.TryGetValue(name, out string? value) && value.Length > 0 ? value : null;

    /// <summary>A snapshot of the running process's environment.</summary>
    public static HostEnvironment FromProcess()
    {
        HostOperatingSystem system = DetectOperatingSystem();
        var variables = new Dictionary<string, string>(
            system == HostOperatingSystem.Windows ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            if (entry.Key is string key && entry.Value is string value)
            {
                variables[key] = value;
            }
        }

        return new HostEnvironment(
            system,
            variables,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            CultureInfo.CurrentUICulture.Name);
    }

    private static HostOperatingSystem DetectOperatingSystem()
    {
        if (System.OperatingSystem.IsAndroid())
        {
            return HostOperatingSystem.Android;
        }

        if (System.OperatingSystem.IsIOS())
        {
            return HostOperatingSystem.IOS;
        }

        if (System.OperatingSystem.IsWindows())
        {
            return HostOperatingSystem.Windows;
        }

        return System.OperatingSystem.IsMacOS() ? HostOperatingSystem.MacOS : HostOperatingSystem.Linux;
    }
}
