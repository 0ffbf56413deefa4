using System.Reflection;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Android;
using MatchRunner.Engine.Platform.Ios;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Platform;

/// <summary>The running application as the platform sees it: data folder, platform, language, files, preferences.</summary>
/// <remarks>
/// One per world (or process) instead of statics, so tests set it up per case. Nothing touches the disk until it is
/// used: the data folder is worked out and created at its first read. URLs go to a recording opener unless a host
/// installs <see cref="ShellUrlOpener"/>, so headless runs and tests never launch a browser.
/// </remarks>
public sealed class AppEnvironment
{
    /// <summary>Name of the preferences file in the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    private HostEnvironment? _host;
    private string? _persistentDataPath;
    private bool _persistentDataPathChecked;
    private RuntimePlatform? _platform;
    private SystemLanguage? _systemLanguage;

    public AppEnvironment(Log log, HostEnvironment? host = null, IFileSystem? fileSystem = null)
    {
        Log = log;
        _host = host;
        FileSystem = fileSystem ?? new PhysicalFileSystem();
        Files = new FileStore(FileSystem);
        Preferences = new Preferences(Files, () => Path.Join(PersistentDataPath, PreferencesFileName), log);
        Resources = new Resources(FileSystem, log);
        Version = DefaultVersion();
    }

    public Log Log { get; }

    /// <summary>The system facts that the folder, platform and language come from (the process's own unless given).</summary>
    public HostEnvironment Host => _host ??= HostEnvironment.FromProcess();

    public IFileSystem FileSystem { get; }

    /// <summary>Whole-file text storage with atomic writes, over <see cref="FileSystem"/>.</summary>
    public FileStore Files { get; }

    public Preferences Preferences { get; }

    public Resources Resources { get; }

    /// <summary>
    /// The per-user folder for the game's files (see <see cref="DataPathResolver"/>), or the folder set here (the
    /// desktop's data-folder option, tests). Created at the first read; when that fails an error is logged and the
    /// path is still returned, so later writes report their own failures.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            _persistentDataPath ??= DataPathResolver.Resolve(Host);
            if (!_persistentDataPathChecked)
            {
                _persistentDataPathChecked = true;
                EnsureFolder(_persistentDataPath);
            }

            return _persistentDataPath;
        }

        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            _persistentDataPath = value;
            _persistentDataPathChecked = false;
        }
    }

    /// <summary>True in a development run (the desktop's --dev): editor-only keys and behaviour are on.</summary>
    public bool IsEditor { get; set; }

    /// <summary>The platform worked out from the system and <see cref="IsEditor"/>, unless one is set here.</summary>
    public RuntimePlatform Platform
    {
        get => _platform ?? PlatformDetection.For(Host.OperatingSystem, IsEditor);
        set => _platform = value;
    }

    /// <summary>The device's language from the locale (English when it names none), unless one is set here.</summary>
    public SystemLanguage SystemLanguage
    {
        get => _systemLanguage ??= LanguageDetector.Detect(Host);
        set => _systemLanguage = value;
    }

    public OrientationSettings Screen { get; } = new();

    /// <summary>The bridge to Android platform classes, answered by a simulated device whose settings tests choose.</summary>
    public AndroidBridge Android { get; } = new();

    /// <summary>The iPhone's haptic entry points, recorded and answered from settings tests choose.</summary>
    public TapticBridge Taptic { get; } = new();

    /// <summary>The application's version text.</summary>
    public string Version { get; set; }

    /// <summary>Where <see cref="OpenURL"/> sends accepted addresses.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    /// <summary>True once <see cref="Quit"/> was called; the host ends the run when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens a web address; only absolute http and https addresses are accepted, anything else is refused and logged.</summary>
    /// <returns>True when the address was handed to the opener without error.</returns>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            uri.Host.Length == 0)
        {
            Log.Error($"refused to open '{url}': only http and https addresses are opened");
            return false;
        }

        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    private void EnsureFolder(string path)
    {
        try
        {
            if (!FileSystem.DirectoryExists(path))
            {
                FileSystem.CreateDirectory(path);
            }
        }
        catch (Exception e)
        {
            Log.Error($"could not create the data folder '{path}': {e.Message}");
        }
    }

    private static string DefaultVersion()
    {
        Assembly? entry = Assembly.GetEntryAssembly();
        string? informational = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return informational?.Split('+')[0] ?? entry?.GetName().Version?.ToString() ?? "0.0.0";
    }
}
