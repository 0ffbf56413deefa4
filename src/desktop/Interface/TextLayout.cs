using MatchRunner.Engine.Interface;

namespace MatchRunner.Desktop.Interface;

/// <summary>Breaks a text into lines inside its box: wrapping at spaces, best fit, alignment and truncation.</summary>
/// <remarks>
/// Sizes are pixels: the text's (or run's) size in canvas units times the pixel scale, times the best-fit factor.
/// The first line is always kept, even when the box is too low for it, so a label never silently disappears.
/// </remarks>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];

    /// <summary>The laid-out lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Factor from the text's own sizes to the drawn ones (below 1 when best fit shrank it).</summary>
    public float SizeFactor { get; private set; } = 1f;

    /// <summary>Lays <paramref name="style"/>'s text out, with <paramref name="runs"/> for rich text (null for plain).</summary>
    public void Build(in TextStyle style, IReadOnlyList<TextRun>? runs, ITextMeasurer measurer)
    {
        if (!style.BestFit || style.FontSize <= 0)
        {
            SizeFactor = 1f;
            Break(style, runs, measurer, SizeFactor);
            Place(style);
            return;
        }

        int largest = Math.Max(style.BestFitMinSize, style.BestFitMaxSize);
        int smallest = Math.Max(1, Math.Min(style.BestFitMinSize, style.BestFitMaxSize));
        for (int size = largest; size >= smallest; size--)
        {
            SizeFactor = size / (float)style.FontSize;
            Break(style, runs, measurer, SizeFactor);
            if (Fits(style) || size == smallest)
            {
                break;
            }
        }

        Place(style);
    }

    private bool Fits(in TextStyle style)
    {
        float height = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            height += _lines[i].Height;
            if (_lines[i].Width > style.BoxWidth + 0.5f)
            {
                return false;
            }
        }

        return height <= style.BoxHeight + 0.5f;
    }

    /// <summary>Splits into lines at newlines and, when wrapping, at the last space that keeps the line inside the box.</summary>
    private void Break(in TextStyle style, IReadOnlyList<TextRun>? runs, ITextMeasurer measurer, float factor)
    {
        _lines.Clear();
        string text = style.Text;
        bool wrap = style.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float plainSize = style.FontSize * style.PixelScale * factor;
        var cursor = new RunCursor(runs);

        int lineStart = 0;
        float x = 0f;
        float lineSize = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        float sizeAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            float size = cursor.At(i) is { } run ? run.Size * style.PixelScale * factor : plainSize;
            if (c == '\n')
            {
                AddLine(lineStart, i, x, Math.Max(lineSize, size), measurer, style);
                lineStart = i + 1;
                x = 0f;
                lineSize = 0f;
                lastBreak = -1;
                continue;
            }

            float advance = measurer.MeasureWidth(text.AsSpan(i, 1), size, false);
            if (wrap && c != ' ' && x + advance > style.BoxWidth && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    // Move the word after the last space onto the next line.
                    AddLine(lineStart, lastBreak, widthAtBreak, sizeAtBreak, measurer, style);
                    x = measurer.MeasureWidth(text.AsSpan(lastBreak + 1, i - lastBreak - 1), size, false);
                    lineStart = lastBreak + 1;
                }
                else
                {
                    AddLine(lineStart, i, x, lineSize, measurer, style);
                    lineStart = i;
                    x = 0f;
                }

                lineSize = 0f;
                lastBreak = -1;
            }

            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = x;
                sizeAtBreak = Math.Max(lineSize, size);
            }

            x += advance;
            lineSize = Math.Max(lineSize, size);
        }

        AddLine(lineStart, text.Length, x, lineSize > 0f ? lineSize : plainSize, measurer, style);
    }

    private void AddLine(int start, int end, float width, float glyphSize, ITextMeasurer measurer, in TextStyle style)
    {
        // Trailing spaces do not count for alignment.
        string text = style.Text;
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
            width -= measurer.MeasureWidth(" ", glyphSize, false);
        }

        float height = measurer.LineHeight(glyphSize) * style.LineSpacing;
        _lines.Add(new TextLine(start, end, Math.Max(0f, width), 0f, 0f, height, glyphSize));
    }

    /// <summary>Drops lines below a truncating box (keeping the first) and applies the alignment.</summary>
    private void Place(in TextStyle style)
    {
        float total = 0f;
        int kept = 0;
        for (; kept < _lines.Count; kept++)
        {
            float next = total + _lines[kept].Height;
            if (kept > 0 && style.VerticalOverflow == VerticalWrapMode.Truncate && next > style.BoxHeight + 0.5f)
            {
                break;
            }

            total = next;
        }

        _lines.RemoveRange(kept, _lines.Count - kept);
        (int column, int row) = ((int)style.Alignment % 3, (int)style.Alignment / 3);
        float top = row switch
        {
            0 => 0f,
            1 => (style.BoxHeight - total) * 0.5f,
            _ => style.BoxHeight - total,
        };

        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float x = column switch
            {
                0 => 0f,
                1 => (style.BoxWidth - line.Width) * 0.5f,
                _ => style.BoxWidth - line.Width,
            };
            _lines[i] = line with { X = x, Top = top };
            top += line.Height;
        }
    }
}
