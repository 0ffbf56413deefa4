/*
 * Scans markup once from left to right, collecting visible characters in one buffer and describing
 * their styling as runs of start index and length into that buffer. Parse owns the scan and offers
 * each bracketed piece to TryApplyTag, which either consumes it as a tag or leaves it to be copied
 * as text. Bold and italic are kept as depths, colours and sizes as stacks, so closing a tag
 * brings back the enclosing style. Flush reads that shared state when it writes a run, so it has
 * to be called before the state changes. The state lives in fields reset at the start of each
 * parse, so parses on one instance must not overlap.
 */
using System.Globalization;
using System.Text;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Typography;

/// <summary>Splits marked-up text into visible characters and styled runs.</summary>
/// <remarks>
/// Tags (names case-insensitive): &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt; (also N%, Nem,
/// +N, -N), their closing forms, &lt;br&gt; and &lt;sprite name=X&gt; (or &lt;sprite=X&gt;). Anything else in angle brackets,
/// malformed values included, stays as literal text; a closing tag without its opening one is dropped; tags left open
/// run to the end. Reuses its buffers, so only the visible string is allocated per parse.
/// </remarks>
public sealed class RichTextParser
{
    private const float PercentBase = 100f;

    /// <summary>
    /// Run positions are indices into this buffer, not into the markup.
    /// </summary>
    private readonly StringBuilder _visible = new();
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    /// <summary>
    /// Nesting depth rather than a flag: in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt; the y is still
    /// bold, because the first closing tag only lowers the depth from 2 to 1.
    /// </summary>
    private int _bold;
    private int _italic;
    /// <summary>
    /// Index in the visible text of the first character not yet covered by a run.
    /// </summary>
    private int _runStart;

    /// <summary>Parses <paramref name="markup"/> at base size <paramref name="baseSize"/>, replacing <paramref name="runs"/>, and returns the visible text.</summary>
    public string Parse(string markup, float baseSize, List<TextRun> runs)
    {
        _visible.Clear();
        _colors.Clear();
        _sizes.Clear();
        _bold = 0;
        _italic = 0;
        _runStart = 0;
        runs.Clear();

        int i = 0;
        while (i < markup.Length)
        {
            char c = markup[i];
            if (c == '<')
            {
                int close = markup.IndexOf('>', i + 1);
                // On refusal only the '<' is copied and scanning resumes at the next character, so
                // a real tag further on is still found: in "a < b <i>c" the first bracket stays as
                // text and <i> still applies.
                if (close > i && TryApplyTag(markup.AsSpan(i + 1, close - i - 1), baseSize, runs))
                {
                    i = close + 1;
                    continue;
                }
            }

            _visible.Append(c);
            i++;
        }

        // The last stretch has no style change after it to end it, so it is written here with
        // whatever tags are still open.
        Flush(baseSize, runs);
        return _visible.ToString();
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag, float baseSize, List<TextRun> runs)
    {
        // A space right after the bracket marks ordinary text such as "a < b".
        if (tag.Length == 0 || char.IsWhiteSpace(tag[0]))
        {
            return false;
        }

        bool closing = tag[0] == '/';
        ReadOnlySpan<char> body = closing ? tag[1..].Trim() : tag;
        int equals = body.IndexOf('=');
        ReadOnlySpan<char> name = (equals >= 0 ? body[..equals] : body).Trim();
        ReadOnlySpan<char> value = equals >= 0 ? Unquote(body[(equals + 1)..].Trim()) : [];

        if (closing)
        {
            // A closing tag that carries a value, such as </b=1>, is refused and stays visible.
            return equals < 0 && Close(name, baseSize, runs);
        }

        if (Is(name, "b") && equals < 0)
        {
            Flush(baseSize, runs);
            _bold++;
            return true;
        }

        if (Is(name, "i") && equals < 0)
        {
            Flush(baseSize, runs);
            _italic++;
            return true;
        }

        if (Is(name, "br") && equals < 0)
        {
            // No flush, since the style is unchanged: the line break becomes a character of the
            // current run.
            _visible.Append('\n');
            return true;
        }

        if (Is(name, "color") && TryParseColor(value, out Color color))
        {
            Flush(baseSize, runs);
            _colors.Add(color);
            return true;
        }

        if (Is(name, "size") && TryParseSize(value, CurrentSize(baseSize), baseSize, out float size))
        {
            Flush(baseSize, runs);
            _sizes.Add(size);
            return true;
        }

        if (TryGetSpriteName(name, value, equals >= 0, out string? sprite))
        {
            Flush(baseSize, runs);
            // A sprite is a zero-length run at the current end of the text. Flushing first puts it
            // after the preceding text in the list, and text that follows starts at the same
            // index.
            runs.Add(new TextRun(_visible.Length, 0, _bold > 0, _italic > 0, CurrentColor(), CurrentSize(baseSize), sprite));
            return true;
        }

        return false;
    }

    private bool Close(ReadOnlySpan<char> name, float baseSize, List<TextRun> runs)
    {
        if (Is(name, "b"))
        {
            return Pop(ref _bold, baseSize, runs);
        }

        if (Is(name, "i"))
        {
            return Pop(ref _italic, baseSize, runs);
        }

        if (Is(name, "color"))
        {
            return PopLast(_colors, baseSize, runs);
        }

        if (Is(name, "size"))
        {
            return PopLast(_sizes, baseSize, runs);
        }

        // A closing sprite tag is swallowed without effect, as a sprite opens no style; unknown
        // names return false and stay as text.
        return Is(name, "sprite");
    }

    private bool Pop(ref int depth, float baseSize, List<TextRun> runs)
    {
        if (depth > 0)
        {
            Flush(baseSize, runs);
            depth--;
        }

        // True even at depth zero, so an unmatched closing tag is consumed instead of shown.
        return true;
    }

    private bool PopLast<T>(List<T> stack, float baseSize, List<TextRun> runs)
    {
        if (stack.Count > 0)
        {
            Flush(baseSize, runs);
            stack.RemoveAt(stack.Count - 1);
        }

        return true;
    }

    /// <summary>Ends the run of characters gathered since the last style change.</summary>
    private void Flush(float baseSize, List<TextRun> runs)
    {
        int length = _visible.Length - _runStart;
        // Adjacent tags leave nothing between them, so no empty text run is added.
        if (length > 0)
        {
            runs.Add(new TextRun(_runStart, length, _bold > 0, _italic > 0, CurrentColor(), CurrentSize(baseSize)));
        }

        _runStart = _visible.Length;
    }

    private Color? CurrentColor() => _colors.Count > 0 ? _colors[^1] : null;

    private float CurrentSize(float baseSize) => _sizes.Count > 0 ? _sizes[^1] : baseSize;

    private static bool TryGetSpriteName(ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool hasValue, out string? sprite)
    {
        sprite = null;
        if (Is(name, "sprite") && hasValue && value.Length > 0)
        {
            // Copied to a string because the span points into the markup, while the run outlives
            // the parse.
            sprite = value.ToString();
        }
        else if (name.StartsWith("sprite ", StringComparison.OrdinalIgnoreCase) && Is(name[7..].Trim(), "name") && value.Length > 0)
        {
            sprite = value.ToString();
        }

        return sprite is not null;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        color = Color.White;
        foreach ((string name, Color named) in NamedColors)
        {
            if (Is(value, name))
            {
                color = named;
                return true;
            }
        }

        return false;
    }

    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("white", Color.White), ("black", Color.Black), ("red", Color.Red), ("green", Color.Green),
        ("blue", Color.Blue), ("yellow", Color.Yellow), ("grey", Color.Gray), ("gray", Color.Gray),
    ];

    private static bool TryParseSize(ReadOnlySpan<char> value, float current, float baseSize, out float size)
    {
        size = current;
        if (value.Length == 0)
        {
            return false;
        }

        // Noted before the suffix is cut; the sign itself stays in the text, so float.TryParse
        // yields a negative number for "-4" and adding it shrinks the size.
        bool relative = value[0] is '+' or '-';
        float scale = 1f;
        float divisor = 1f;
        if (value.EndsWith("%", StringComparison.Ordinal))
        {
            // Percent and em scale the base size, not the enclosing one: with base 20, "50%" gives
            // 50 * 20 / 100 = 10 and "1.5em" gives 30.
            scale = baseSize;
            divisor = PercentBase;
            value = value[..^1];
        }
        else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            scale = baseSize;
            value = value[..^2];
        }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            value = value[..^2];
        }

        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number))
        {
            return false;
        }

        float amount = number * scale / divisor;
        size = relative ? current + amount : amount;
        // A result of zero or less rejects the tag: "-30" inside size 20 gives -10, so the tag
        // stays as literal text.
        return size > 0f;
    }

    /// <summary>
    /// Strips one pair of quotes only when both ends carry the same mark.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0] ? value[1..^1] : value;

    private static bool Is(ReadOnlySpan<char> text, string name) => text.Equals(name, StringComparison.OrdinalIgnoreCase);
}
