using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

/// <summary>One text written to any number of plain and rich interface texts, so writers need not know which kind they hold.</summary>
[Serializable]
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The design places the wrapper in the global namespace.")]
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The design names both the autoFind switch and AutoFind().")]
public sealed class TextWrapper : Behaviour
{
    /// <summary>Find the texts on this object and below at creation, in place of the given ones.</summary>
    public bool autoFind = true;

    /// <summary>The plain texts written.</summary>
    public Text[] uiTexts = [];

    /// <summary>The rich texts written.</summary>
    public RichText[] tmTexts = [];

    private bool autoFindDone;
    private string? _text;

    /// <summary>The last text written; setting it writes every rich text, then every plain one.</summary>
    public string? text
    {
        get => _text;
        set
        {
            _text = value;
            AutoFind();
            foreach (RichText richText in tmTexts)
            {
                richText.Text = value ?? string.Empty;
            }

            foreach (Text plainText in uiTexts)
            {
                plainText.Text = value ?? string.Empty;
            }
        }
    }

    /// <summary>Once, when <see cref="autoFind"/> is set: takes the active texts of both kinds on this object and its descendants.</summary>
    public void AutoFind()
    {
        if (!autoFind || autoFindDone)
        {
            return;
        }

        uiTexts = [.. GetComponentsInChildren<Text>()];
        tmTexts = [.. GetComponentsInChildren<RichText>()];
        autoFindDone = true;
    }

    protected override void Awake() => AutoFind();
}
