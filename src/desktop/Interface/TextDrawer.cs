using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Interface;
using Raylib_cs;

namespace MatchRunner.Desktop.Interface;

/// <summary>Draws plain and rich interface texts with the TrueType font, laying each out once until its look changes.</summary>
internal sealed class TextDrawer
{
    /// <summary>Width of the text cursor of a focused input field, in pixels.</summary>
    private const float CaretWidth = 2f;

    /// <summary>How far a smaller run's glyphs sit down toward the line's baseline, as a share of the size difference.</summary>
    private const float BaselineShare = 0.8f;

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
        RichText? rich = text as RichText;
        string visible = rich?.VisibleText ?? text.Text;
        IReadOnlyList<TextRun>? runs = rich?.Runs;
        TextLayout layout = LayoutFor(text, TextStyle.Of(text, visible, screen.Width, screen.Height, pixelScale), runs);

        Rectangle box = ScreenRects.ToWindow(screen, area);
        Raylib_cs.Color plain = LibraryColor.From(item.Color);
        float plainSize = text.FontSize * pixelScale * layout.SizeFactor;
        var cursor = new RunCursor(runs);
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float x = box.X + line.X;
            float lineTop = box.Y + line.Top + (line.Height - line.GlyphSize) * 0.5f;
            for (int i = line.Start; i < line.End; i++)
            {
                TextRun? run = cursor.At(i);
                float size = run is { } r ? r.Size * pixelScale * layout.SizeFactor : plainSize;
                char c = visible[i];
                if (c != ' ')
                {
                    Raylib_cs.Color color = run?.Color is { } runColor ? LibraryColor.From(runColor, item.Color.A) : plain;
                    float y = lineTop + (line.GlyphSize - size) * BaselineShare;
                    Raylib.DrawTextCodepoint(_metrics.Font, c, new Vector2(x, y), size, color);
                }

                x += _metrics.Advance(c, size);
            }
        }

        if (caret)
        {
            TextLine last = lines.Count > 0 ? lines[^1] : default;
            float x = box.X + last.X + last.Width;
            float size = last.GlyphSize > 0f ? last.GlyphSize : plainSize;
            Raylib.DrawRectangleRec(new Rectangle(x + 1f, box.Y + last.Top + (last.Height - size) * 0.5f, CaretWidth, size), plain);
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

    private TextLayout LayoutFor(TextGraphic text, in TextStyle style, IReadOnlyList<TextRun>? runs)
    {
        if (_layouts.TryGetValue(text, out CachedLayout? cached) && cached.Style == style && cached.Version == text.Version)
        {
            return cached.Layout;
        }

        cached ??= new CachedLayout();
        cached.Style = style;
        cached.Version = text.Version;
        cached.Layout.Build(style, runs, _metrics);
        _layouts[text] = cached;
        return cached.Layout;
    }

    private sealed class CachedLayout
    {
        public TextStyle Style;
        public int Version;
        public readonly TextLayout Layout = new();
    }
}
