using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Localization;

/// <summary>A label whose text is the current table's text for its key, refreshed whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The localization key of the label.</summary>
    public string key = string.Empty;

    /// <summary>Where the text is written: the wrapper on the same object, found at creation.</summary>
    public TextWrapper? text;

    /// <summary>Shows the text of <paramref name="newKey"/> at once.</summary>
    public void ChangeKey(string newKey)
    {
        key = newKey;
        ApplyLocalization();
    }

    /// <summary>Writes the current table's text for <see cref="key"/> ("" for an empty key).</summary>
    public void ApplyLocalization()
    {
        SetText(string.IsNullOrEmpty(key)
            ? LocalizationUtils.empty
            : LocalizationUtils.Localize(LocalizationManager.InstanceIn(World)?.CurrentLocale, key));
    }

    /// <summary>Writes <paramref name="content"/> to the text, when there is one.</summary>
    public void SetText(string content)
    {
        if (text is not null)
        {
            text.text = content;
        }
    }

    protected override void Awake() => text = GetComponent<TextWrapper>();

    protected override void Start()
    {
        ApplyLocalization();
        LocalizationManager.InstanceIn(World)?.OnLangChanged.AddListener(ApplyLocalization);
    }
}
