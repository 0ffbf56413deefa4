using System.Globalization;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface.Typography;

/// <summary>What plain and rich interface texts share: the string, its size, placement, style and overflow rules.</summary>
public abstract class TextGraphic : Graphic
{
    /// <summary>Font size of a new text, in canvas units.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>Smallest and largest sizes tried by best fit unless set otherwise.</summary>
    public const int DefaultBestFitMinSize = 10;

    public const int DefaultBestFitMaxSize = 40;

    /// <summary>Characters of the longest 64-bit integer, its sign included.</summary>
    private const int LongestNumber = 32;

    /// <summary>Thousands grouping, written with the given format's separator.</summary>
    private const string GroupedNumber = "N0";

    [SerializeField]
    private string _text = string.Empty;

    /// <summary>What <see cref="SetNumber"/> wrote, kept from change to change; the content while <see cref="_showsChars"/> holds.</summary>
    [SerializeField]
    private char[] _chars = [];

    [SerializeField]
    private int _charCount;

    [SerializeField]
    private bool _showsChars;

    [SerializeField]
    private int _fontSize = DefaultFontSize;

    /// <summary>The string shown; null is stored as empty.</summary>
    /// <remarks>After <see cref="SetNumber"/> the string is made on first read, once per change.</remarks>
    public string Text
    {
        get
        {
            if (_showsChars)
            {
                _text = new string(_chars, 0, _charCount);
                _showsChars = false;
            }

            return _text;
        }
        set
        {
            string next = value ?? string.Empty;
            if (!Characters.Span.SequenceEqual(next))
            {
                _text = next;
                _showsChars = false;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The characters shown, read without making a string; valid until the text next changes.</summary>
    public ReadOnlyMemory<char> Characters => _showsChars ? _chars.AsMemory(0, _charCount) : _text.AsMemory();

    /// <summary>Shows <paramref name="value"/> between an optional prefix and suffix, in invariant digits or, with
    /// <paramref name="grouping"/>, in thousands grouped with its separator.</summary>
    /// <remarks>The characters go into a buffer the text keeps, so a number that changes every frame allocates
    /// nothing; the buffer is sized once for any number between the same prefix and suffix. A separator too long for
    /// the buffer falls back to plain digits.</remarks>
    public void SetNumber(long value, string? prefix = null, string? suffix = null, NumberFormatInfo? grouping = null)
    {
        Span<char> digits = stackalloc char[LongestNumber];
        int length;
        if (grouping is null || !value.TryFormat(digits, out length, GroupedNumber, grouping))
        {
            value.TryFormat(digits, out length, provider: CultureInfo.InvariantCulture);
        }

        ReadOnlySpan<char> before = prefix;
        ReadOnlySpan<char> number = digits[..length];
        ReadOnlySpan<char> after = suffix;
        int total = before.Length + number.Length + after.Length;
        ReadOnlySpan<char> shown = Characters.Span;
        if (shown.Length == total && shown.StartsWith(before) && shown[before.Length..].StartsWith(number) && shown.EndsWith(after))
        {
            return;
        }

        if (_chars.Length < total)
        {
            _chars = new char[before.Length + LongestNumber + after.Length];
        }

        before.CopyTo(_chars);
        number.CopyTo(_chars.AsSpan(before.Length));
        after.CopyTo(_chars.AsSpan(before.Length + number.Length));
        _charCount = total;
        _showsChars = true;
        _text = string.Empty;
        SetVerticesDirty();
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
