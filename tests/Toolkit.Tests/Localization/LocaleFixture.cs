/*
 * Builds the world that the localization tests share in form: a captured log, a chosen device
 * language and a LocalizationManager with the given tables. The constructor sets everything up
 * before it activates the manager, so the tests can examine what the manager did at start-up
 * through Capture, Manager and Changes.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;

namespace Velto.Toolkit.Tests.Localization;

/// <summary>A world with a captured log and a localization manager over small hand-made tables.</summary>
internal sealed class LocaleFixture
{
    public LocaleFixture(SystemLanguage device, bool autoSetLang, params LocaleDef[] tables)
    {
        var log = new Log();
        // Capture already exists here, since property initializers run before the constructor
        // body.
        log.AddSink(Capture);
        World = new World(log);
        World.Application.SystemLanguage = device;
        SceneObject managerObject = World.CreateObject("Localization");
        // Inactive while it is being set up, so the manager does not start before it has its
        // tables and its autoSetLang value.
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<LocalizationManager>();
        Manager.localesList = new LocalesList { locales = [.. tables] };
        Manager.autoSetLang = autoSetLang;
        // Attached before activation, so a language set at start-up counts as the first change.
        Manager.OnLangChanged.AddListener(() => Changes++);
        managerObject.SetActive(true);
    }

    public CaptureLogSink Capture { get; } = new();

    public World World { get; }

    public LocalizationManager Manager { get; }

    /// <summary>How many times the manager said its table changed.</summary>
    public int Changes { get; private set; }

    public static LocaleDef Table(SystemLanguage language, string code, params (string Key, string Text)[] pairs)
    {
        var keys = new KeysDic();
        foreach ((string key, string text) in pairs)
        {
            keys.Add(key, text);
        }

        return new LocaleDef { language = language, languageCode = code, keys = keys };
    }
}
