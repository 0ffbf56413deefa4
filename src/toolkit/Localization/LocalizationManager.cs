using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Localization;

/// <summary>The world's localization: picks the table for the device's language and looks keys up in it.</summary>
public sealed class LocalizationManager : UniqueInstance<LocalizationManager>, ILocalizedFormats
{
    /// <summary>The available tables; the first is the default.</summary>
    public LocalesList? localesList;

    /// <summary>Choose the table from the device's language when the manager starts.</summary>
    public bool autoSetLang;

    /// <summary>Raised after the table in use changes.</summary>
    public UIEvent OnLangChanged = new();

    // A design switch the editor sets; no operation reads it.
#pragma warning disable CS0169
    [SerializeField]
    private bool showDebug;
#pragma warning restore CS0169

    /// <summary>The table in use; null until a language is set.</summary>
    public LocaleDef? CurrentLocale { get; set; }

    /// <summary>Makes current the table serving <paramref name="lang"/>, or the default table when none does.</summary>
    /// <remarks><see cref="SystemLanguage.Unknown"/> stands for the device's own language.</remarks>
    public void SetLanguage(SystemLanguage lang)
    {
        CurrentLocale = null;
        if (localesList is not { locales.Count: > 0 } list)
        {
            Log.Error("No locale defined", this);
            return;
        }

        if (lang == SystemLanguage.Unknown)
        {
            lang = World.Application.SystemLanguage;
        }

        CurrentLocale = list.locales.Find(locale => locale.language == lang);
        if (CurrentLocale is null)
        {
            CurrentLocale = list.locales[0];
            Log.Info("No specific locale found for language" + lang + ". Using default : " + CurrentLocale.language, this);
        }

        OnLangChanged.Invoke();
    }

    /// <summary>How the current table writes numbers; null while no table is in use.</summary>
    public NumberFormatInfo? NumberFormat => CurrentLocale?.NumberFormat;

    /// <summary>The text of <paramref name="key"/> in the current table, or its marker.</summary>
    public string Localize(string? key) => LocalizationUtils.Localize(CurrentLocale, key);

    /// <summary>The text of <paramref name="key"/> used as a composite format with <paramref name="args"/>, numbers
    /// written the current table's way.</summary>
    /// <remarks>A translation whose placeholders do not fit the arguments is shown unformatted with one warning, so a
    /// bad translation never breaks a screen; no arguments at all (null) count as an empty list.</remarks>
    public string LocalizeFormat(string? key, params object?[]? args)
    {
        string text = Localize(key);
        try
        {
            return string.Format(CurrentLocale?.NumberFormat ?? System.Globalization.NumberFormatInfo.InvariantInfo, text, args ?? []);
        }
        catch (FormatException)
        {
            Log.Warning("Locale key " + key + " does not match the required format", this);
            return text;
        }
    }

    /// <summary>Makes <paramref name="locale"/> current without any check and tells the labels.</summary>
    public void TestLocale(LocaleDef? locale)
    {
        CurrentLocale = locale;
        OnLangChanged.Invoke();
    }

    /// <summary>A boxed row of the debug overlay: one button per table, the current one in green.</summary>
    public void DrawDebug()
    {
        DebugGui gui = World.Interface.Gui;
        gui.BeginHorizontal(DebugGui.BoxStyle);
        gui.Label("Lang :");
        if (localesList is not null)
        {
            foreach (LocaleDef locale in localesList.locales)
            {
                if (gui.Button(locale.languageCode, ReferenceEquals(locale, CurrentLocale) ? Color.Green : Color.White))
                {
                    SetLanguage(locale.language);
                }
            }
        }

        gui.EndHorizontal();
    }

    protected override void AwakeInstance()
    {
        if (!ReferenceEquals(InstanceIn(World), this))
        {
            return;
        }

        // Counters whose format is a key find their text through the world's services.
        World.Services.Set<ILocalizedFormats>(this);
        if (autoSetLang)
        {
            SetLanguage(World.Application.SystemLanguage);
        }
    }
}
