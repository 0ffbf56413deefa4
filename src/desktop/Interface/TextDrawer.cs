using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Raylib_cs;

namespace MatchRunner.Desktop.Interface;

/// <summary>Draws plain and rich interface texts with the TrueType font from the engine's text layout, laid out once per change.</summary>
/// <remarks>Inline sprites of rich text are drawn as round tokens in the run's colour, taking the width the layout gave them.</remarks>
internal sealed class TextDrawer
{
    /// <summary>Width of the text cursor of a focused input field, in pixels.</summary>
    private const float CaretWidth = 2f;

    /// <summary>How far below the top of its line a glyph's baseline sits, as a share of the font size (the font's ascent).</summary>
    private const float AscentShare = 0.8f;

    /// <summary>Horizontal lean of italic glyphs per unit of height above the baseline.</summary>
    private const float ItalicSlant = 0.2f;

    /// <summary>Diameter of an inline sprite's token as a share of its run's size.</summary>
    private const float SpriteTokenShare = 0.8f;

    private readonly FontMetrics _metrics;
    private readonly Dictionary<TextGraphic, CachedLayout> _layouts = [];
    private readonly List<TextGraphic> _stale = [];

    public TextDrawer(FontMetrics metrics) => _metrics = metrics;

    /// <summary>Draws <paramref name="text"/> in its rectangle; with <paramref name="caret"/> a cursor follows the last character.</summary>
    public void Draw(TextGraphic text, in UIDrawItem item, PlayArea area, bool caret)
    {
        Rect screen = item.ScreenRect;
        float localWidth = text.RectTransform?.Rect.Width ?? 0f;
        float pixelScale = localWidth > 0f ? screen.Width / localWidth : item.Canvas.ScaleFactor;
        TextLayout layout = LayoutFor(text, screen, pixelScale);

        ReadOnlySpan<char> visible = layout.VisibleText;
        IReadOnlyList<TextRun> runs = layout.Runs;
        IReadOnlyList<TextLine> lines = layout.Lines;
        Raylib_cs.Color plain = LibraryColor.From(item.Color);
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            Vector2 topLeft = area.PlayAreaToWindow(new Vector2(line.Bounds.X, line.Bounds.YMax));
            float x = topLeft.X;

            // Glyphs of different sizes share the line's baseline, set by its largest size.
            float lineSize = _metrics.SizeForLineHeight(line.Bounds.Height / LineSpacing(text));
            int lineEnd = line.Start + line.Length;
            for (int r = 0; r < runs.Count && runs[r].Start <= lineEnd; r++)
            {
                TextRun style = runs[r];
                Raylib_cs.Color color = style.Color is { } runColor ? LibraryColor.From(runColor, item.Color.A) : plain;
                if (style.IsSprite)
                {
                    // Same rule as the layout's measuring: a sprite belongs to the line it starts in (the last line keeps one at its end).
                    if (style.Start >= line.Start && (style.Start < lineEnd || (style.Start == lineEnd && lineEnd == visible.Length)))
                    {
                        float centreY = topLeft.Y + (lineSize - style.Size) * AscentShare + style.Size / 2f;
                        Raylib.DrawCircleV(new Vector2(x + style.Size / 2f, centreY), style.Size * SpriteTokenShare / 2f, color);
                        x += style.Size;
                    }

                    continue;
                }

                int from = Math.Max(line.Start, style.Start);
                int to = Math.Min(lineEnd, style.Start + style.Length);
                float glyphTop = topLeft.Y + (lineSize - style.Size) * AscentShare;
                if (style.Italic && to > from)
                {
                    BeginSlant(glyphTop + style.Size * AscentShare);
                }

                for (int i = from; i < to; i++)
                {
                    char c = visible[i];
                    if (c != ' ')
                    {
                        Raylib.DrawTextCodepoint(_metrics.Font, c, new Vector2(x, glyphTop), style.Size, color);
                    }

                    x += _metrics.Advance(c, style.Size);
                }

                if (style.Italic && to > from)
                {
                    Rlgl.PopMatrix();
                }
            }
        }

        if (caret)
        {
            DrawCaret(layout, screen, area, plain);
        }
    }

    /// <summary>One line of text centred on a window point.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        float width = _metrics.MeasureWidth(text, size, true);
        DrawLine(text, new Vector2(centre.X - width / 2f, centre.Y - size / 2f), size, color);
    }

    /// <summary>One line of text with its top-left corner at a window point.</summary>
    public void DrawLine(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        float x = topLeft.X;
        foreach (char c in text)
        {
            if (c != ' ')
            {
                Raylib.DrawTextCodepoint(_metrics.Font, c, new Vector2(x, topLeft.Y), size, color);
            }

            x += _metrics.Advance(c, size);
        }
    }

    /// <summary>Forgets the layouts of destroyed texts.</summary>
    public void ForgetDestroyed()
    {
        _stale.Clear();
        foreach (TextGraphic text in _layouts.Keys)
        {
            if (!text.IsAlive)
            {
                _stale.Add(text);
            }
        }

        foreach (TextGraphic text in _stale)
        {
            _layouts.Remove(text);
        }
    }

    /// <summary>Leans what is drawn next to the right about a baseline (window y), for italic runs: the font has no italic face.</summary>
    private static void BeginSlant(float baselineY)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(0f, baselineY, 0f);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(
            1f, 0f, 0f, 0f,
            -ItalicSlant, 1f, 0f, 0f,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f)));
        Rlgl.Translatef(0f, -baselineY, 0f);
    }

    private static float LineSpacing(TextGraphic text) =>
        float.IsFinite(text.LineSpacing) && text.LineSpacing > 0f ? text.LineSpacing : 1f;

    private static void DrawCaret(TextLayout layout, Rect screen, PlayArea area, Raylib_cs.Color color)
    {
        IReadOnlyList<TextLine> lines = layout.Lines;
        float height = layout.FontSize;
        Rect line = lines.Count > 0 ? lines[^1].Bounds : new Rect(screen.X, screen.Center.Y - height / 2f, 0f, height);
        Vector2 top = area.PlayAreaToWindow(new Vector2(line.XMax, line.YMax));
        Raylib.DrawRectangleRec(new Rectangle(top.X + 1f, top.Y, CaretWidth, height), color);
    }

    private TextLayout LayoutFor(TextGraphic text, Rect screen, float pixelScale)
    {
        var style = TextStyle.Of(text, screen, pixelScale);
        if (_layouts.TryGetValue(text, out CachedLayout? cached) && cached.Style == style)
        {
            return cached.Layout;
        }

        cached ??= new CachedLayout();
        cached.Style = style;
        cached.Layout.Build(text, screen, _metrics, pixelScale);
        _layouts[text] = cached;
        return cached.Layout;
    }

    private sealed class CachedLayout
    {
        public TextStyle Style;
        public readonly TextLayout Layout = new();
    }
}
