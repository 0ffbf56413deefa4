using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

/// <summary>One text written to any number of plain and rich texts: counters, labels and screens write through it.</summary>
[Serializable]
public class TextWrapper : Behaviour
{
    /// <summary>Find the text components on this object and below it at creation, replacing the given ones.</summary>
    public bool autoFind = true;

    public Text[] uiTexts = [];

    public RichText[] tmTexts = [];

    [SerializeField]
    private bool autoFindDone;

    [SerializeField]
    private string? _text;

    /// <summary>The number last written by <see cref="SetNumber"/>, valid while <see cref="_showsNumber"/> holds.</summary>
    [SerializeField]
    private long _number;

    [SerializeField]
    private string? _numberPrefix;

    [SerializeField]
    private string? _numberSuffix;

    [SerializeField]
    private bool _showsNumber;

    /// <summary>The last text written; writing one shows it on every text of the wrapper.</summary>
    /// <remarks>After <see cref="SetNumber"/> the string is made when read, so a number written every frame allocates nothing.</remarks>
    public string? text
    {
        get
        {
            if (_showsNumber)
            {
                _text = _numberPrefix + _number.ToString(System.Globalization.CultureInfo.InvariantCulture) + _numberSuffix;
                _showsNumber = false;
            }

            return _text;
        }
        set
        {
            _text = value;
            _showsNumber = false;
            AutoFind();
            for (int i = 0; i < tmTexts.Length; i++)
            {
                tmTexts[i].Text = value!;
            }

            for (int i = 0; i < uiTexts.Length; i++)
            {
                uiTexts[i].Text = value!;
            }
        }
    }

    /// <summary>Shows a whole number between an optional prefix and suffix, written into each text's own buffer.</summary>
    public void SetNumber(long value, string? prefix = null, string? suffix = null)
    {
        _number = value;
        _numberPrefix = prefix;
        _numberSuffix = suffix;
        _showsNumber = true;
        AutoFind();
        for (int i = 0; i < tmTexts.Length; i++)
        {
            tmTexts[i].SetNumber(value, prefix, suffix);
        }

        for (int i = 0; i < uiTexts.Length; i++)
        {
            uiTexts[i].SetNumber(value, prefix, suffix);
        }
    }

    /// <summary>Takes every active plain and rich text on this object and below it, once.</summary>
    public void AutoFind()
    {
        if (!autoFind || autoFindDone)
        {
            return;
        }

        uiTexts = ActiveBelow<Text>();
        tmTexts = ActiveBelow<RichText>();
        autoFindDone = true;
    }

    protected override void Awake() => AutoFind();

    /// <summary>The texts here and below whose objects are switched on up to this one.</summary>
    /// <remarks>Judged by each object's own switch rather than its place in the hierarchy, because while a screen
    /// switched on as a whole wakes, its children are not yet marked active.</remarks>
    private T[] ActiveBelow<T>() where T : TextGraphic
    {
        List<T> found = SceneObject.GetComponentsInChildren<T>(true);
        found.RemoveAll(t => !SwitchedOnUpToHere(t.Transform));
        return [.. found];
    }

    private bool SwitchedOnUpToHere(Transform t)
    {
        for (Transform? at = t; at is not null && at != Transform; at = at.Parent)
        {
            if (!at.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return SceneObject.ActiveSelf;
    }
}
