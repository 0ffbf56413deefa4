using MatchRunner.Engine.Interface.Typography;
using Raylib_cs;

namespace MatchRunner.Desktop.Interface;

/// <summary>Advances of the loaded font's glyphs, read once, so text can be measured and drawn without native calls or allocations.</summary>
/// <remarks>Characters missing from the font fall back to '?', which is what drawing shows for them too.</remarks>
internal sealed unsafe class FontMetrics : ITextMeasurer
{
    /// <summary>Distance between baselines as a share of the font size.</summary>
    public const float LineHeightShare = 1.2f;

    /// <summary>Extra space between characters as a share of the font size.</summary>
    public const float SpacingShare = 0.02f;

    private const char Fallback = '?';

    private readonly Dictionary<int, float> _advances = [];
    private readonly float _baseSize;
    private readonly float _fallbackAdvance;

    public FontMetrics(Font font)
    {
        Font = font;
        _baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            _advances[glyph.Value] = advance / _baseSize;
        }

        _fallbackAdvance = _advances.TryGetValue(Fallback, out float q) ? q : 0.5f;

        // The font loader gives blank glyphs other than the plain space no width, so a no-break space (a thousands
        // separator in some tables) would close up: every blank is as wide as a space.
        if (_advances.TryGetValue(' ', out float space))
        {
            foreach ((int codepoint, float advance) in _advances.ToArray())
            {
                if (advance <= 0f && codepoint <= char.MaxValue && char.IsWhiteSpace((char)codepoint))
                {
                    _advances[codepoint] = space;
                }
            }
        }
    }

    public Font Font { get; }

    /// <summary>Width of one character at <paramref name="fontSize"/>, spacing included.</summary>
    public float Advance(int codepoint, float fontSize) =>
        ((_advances.TryGetValue(codepoint, out float a) ? a : _fallbackAdvance) + SpacingShare) * fontSize;

    /// <summary>True when the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += Advance(text[i], fontSize);
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightShare;

    /// <summary>The font size whose line height is <paramref name="lineHeight"/>.</summary>
    public float SizeForLineHeight(float lineHeight) => lineHeight / LineHeightShare;
}
