using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

/// <summary>One text written to any number of plain and rich interface texts, so writers need not know which kind they hold.</summary>
/// <remarks>
/// Counters, localized labels and screens write through it. With <see cref="autoFind"/> set, the texts are the ones
/// active on its object and below when it is created (or first written, if that comes sooner), found once.
/// </remarks>
[Serializable]
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The wrapper is shared by the toolkit and the game from the global namespace.")]
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "Screens know both the autoFind switch and AutoFind().")]
public sealed class TextWrapper : Behaviour
{
    /// <summary>Find the texts on this object and below, in place of the given ones.</summary>
    public bool autoFind = true;

    /// <summary>The plain texts written.</summary>
    public Text[] uiTexts = [];

    /// <summary>The rich texts written.</summary>
    public RichText[] tmTexts = [];

    private bool autoFindDone;
    private string? _text;

    /// <summary>The number last written by <see cref="SetNumber"/>, while <see cref="_showsNumber"/> holds.</summary>
    private long _number;

    private string? _numberPrefix;
    private string? _numberSuffix;
    private NumberFormatInfo? _numberGrouping;
    private bool _showsNumber;

    /// <summary>The last text written; setting it writes every rich text, then every plain one.</summary>
    /// <remarks>After <see cref="SetNumber"/> the string is made when read, so a number written every frame allocates nothing.</remarks>
    public string? text
    {
        get
        {
            if (_showsNumber)
            {
                _text = _numberPrefix + (_numberGrouping is { } grouping
                    ? _number.ToString("N0", grouping)
                    : _number.ToString(CultureInfo.InvariantCulture)) + _numberSuffix;
                _showsNumber = false;
            }

            return _text;
        }
        set
        {
            _text = value;
            _showsNumber = false;
            AutoFind();
            string shown = value ?? string.Empty;
            for (int i = 0; i < tmTexts.Length; i++)
            {
                if (tmTexts[i] is { IsAlive: true } richText)
                {
                    richText.Text = shown;
                }
            }

            for (int i = 0; i < uiTexts.Length; i++)
            {
                if (uiTexts[i] is { IsAlive: true } plainText)
                {
                    plainText.Text = shown;
                }
            }
        }
    }

    /// <summary>Shows a whole number between an optional prefix and suffix, written into each text's own buffer; with
    /// <paramref name="grouping"/> its thousands are grouped with that format's separator.</summary>
    public void SetNumber(long value, string? prefix = null, string? suffix = null, NumberFormatInfo? grouping = null)
    {
        _number = value;
        _numberPrefix = prefix;
        _numberSuffix = suffix;
        _numberGrouping = grouping;
        _showsNumber = true;
        AutoFind();
        for (int i = 0; i < tmTexts.Length; i++)
        {
            if (tmTexts[i] is { IsAlive: true } richText)
            {
                richText.SetNumber(value, prefix, suffix, grouping);
            }
        }

        for (int i = 0; i < uiTexts.Length; i++)
        {
            if (uiTexts[i] is { IsAlive: true } plainText)
            {
                plainText.SetNumber(value, prefix, suffix, grouping);
            }
        }
    }

    /// <summary>Once, when <see cref="autoFind"/> is set: takes the texts of both kinds active on this object and below.</summary>
    /// <remarks>
    /// Replaces the given arrays; texts switched off at that moment are not found. "Active" means switched on between
    /// the text and the wrapper: a wrapper written before its screen first shows still reaches the texts that screen
    /// will show, and a screen switched on as a whole wakes its root before its children are marked active.
    /// </remarks>
    public void AutoFind()
    {
        if (!autoFind || autoFindDone)
        {
            return;
        }

        uiTexts = FindActive<Text>();
        tmTexts = FindActive<RichText>();
        autoFindDone = true;
    }

    protected override void Awake() => AutoFind();

    private T[] FindActive<T>() where T : Component
    {
        List<T> found = GetComponentsInChildren<T>(includeInactive: true);
        found.RemoveAll(component => !IsSwitchedOnBelowWrapper(component.Transform));
        return [.. found];
    }

    private bool IsSwitchedOnBelowWrapper(Transform below)
    {
        for (Transform? t = below; t is not null && t != Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }
}
