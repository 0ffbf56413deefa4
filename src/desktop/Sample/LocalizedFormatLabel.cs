using MatchRunner.Engine.Core;
using Velto.Toolkit.Localization;

namespace MatchRunner.Desktop.Sample;

/// <summary>A label showing one localized format filled with one value ("LEVEL {0}", "VERSION {0}"), written again
/// when the value or the language changes.</summary>
public sealed class LocalizedFormatLabel : Behaviour
{
    /// <summary>The localization key of the format.</summary>
    public string Key { get; set; } = string.Empty;

    /// <summary>The value put in the format's "{0}".</summary>
    public object? Value { get; private set; }

    /// <summary>Where the text is written: the wrapper on the same object, found at creation.</summary>
    public TextWrapper? Text { get; private set; }

    /// <summary>Shows <paramref name="value"/> in the format at once.</summary>
    public void SetValue(object? value)
    {
        Value = value;
        Refresh();
    }

    protected override void Awake() => Text = GetComponent<TextWrapper>();

    protected override void Start()
    {
        Refresh();
        LocalizationManager.InstanceIn(World)?.OnLangChanged.AddListener(Refresh);
    }

    private void Refresh()
    {
        if (Text is null)
        {
            return;
        }

        LocalizationManager? manager = LocalizationManager.InstanceIn(World);
        Text.text = manager is null ? LocalizationUtils.noLocale : manager.LocalizeFormat(Key, Value);
    }
}
