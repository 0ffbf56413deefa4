using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>What plain and rich interface texts share: the string, its size, placement, style and overflow rules.</summary>
public abstract class TextGraphic : Graphic
{
    /// <summary>Font size of a new text, in canvas units.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>Smallest and largest sizes tried by best fit unless set otherwise.</summary>
    public const int DefaultBestFitMinSize = 10;

    public const int DefaultBestFitMaxSize = 40;

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _fontSize = DefaultFontSize;

    /// <summary>The string shown; null is stored as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string next = value ?? string.Empty;
            if (!string.Equals(next, _text, StringComparison.Ordinal))
            {
                _text = next;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Font size in canvas units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            int next = Math.Max(1, value);
            if (next != _fontSize)
            {
                _fontSize = next;
                SetVerticesDirty();
            }
        }
    }

    [field: SerializeField]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    [field: SerializeField]
    public bool Bold { get; set; }

    [field: SerializeField]
    public bool Italic { get; set; }

    /// <summary>Shrinks or grows the font between the best-fit sizes so the text fits its rectangle.</summary>
    [field: SerializeField]
    public bool BestFit { get; set; }

    [field: SerializeField]
    public int BestFitMinSize { get; set; } = DefaultBestFitMinSize;

    [field: SerializeField]
    public int BestFitMaxSize { get; set; } = DefaultBestFitMaxSize;

    [field: SerializeField]
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    [field: SerializeField]
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplier on the font's line height.</summary>
    [field: SerializeField]
    public float LineSpacing { get; set; } = 1f;
}
