namespace MatchRunner.Engine.Interface.Typography;

/// <summary>Breaks a plain or rich text into lines inside its screen rectangle: wrapping, best fit, alignment, truncation.</summary>
/// <remarks>
/// The host draws text from this layout with the same <see cref="ITextMeasurer"/> it hands in, so line breaks and
/// sizes agree everywhere. Sizes are screen pixels: the text's font size times <c>pixelScale</c> (the element's
/// world scale, which under a screen canvas includes the canvas scale factor). Lines break at spaces, at line
/// breaks, and inside a word only when the word alone is too wide (best fit prefers a size that needs no such break). Keep one instance per text being drawn or reuse
/// one: the buffers are reused, so laying out allocates nothing once they have grown.
/// </remarks>
public sealed class TextLayout
{
    /// <summary>Overshoot in pixels still counted as fitting, so rounding in font metrics does not drop a line.</summary>
    private const float FitTolerance = 0.5f;

    private readonly List<TextLine> _lines = [];
    private readonly List<TextRun> _runs = [];
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private ReadOnlyMemory<char> _text = ReadOnlyMemory<char>.Empty;
    private float _runScale = 1f;
    private float _lineSpacing = 1f;
    private bool _brokeWord;

    /// <summary>The laid-out lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The visible text the lines index into (the markup removed for rich text); valid until the next build.</summary>
    public ReadOnlySpan<char> VisibleText => _text.Span;

    /// <summary>The font size chosen, in screen pixels (best fit may have changed it).</summary>
    public float FontSize { get; private set; }

    /// <summary>Styled runs over the visible text, sizes in screen pixels as laid out (best fit included).</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Lays out <paramref name="text"/> inside <paramref name="screenRect"/>.</summary>
    public void Build(TextGraphic text, Rect screenRect, ITextMeasurer measurer, float pixelScale)
    {
        _measurer = measurer;
        _lineSpacing = float.IsFinite(text.LineSpacing) && text.LineSpacing > 0f ? text.LineSpacing : 1f;
        float scale = float.IsFinite(pixelScale) && pixelScale > 0f ? pixelScale : 1f;
        CopyRuns(text, scale);

        float baseSize = text.FontSize * scale;
        if (text.BestFit)
        {
            int low = Math.Max(1, Math.Min(text.BestFitMinSize, text.BestFitMaxSize));
            int high = Math.Max(low, text.BestFitMaxSize);
            int best = low;
            while (low <= high)
            {
                int middle = (low + high) / 2;
                if (Fits(text, screenRect, middle * scale, baseSize))
                {
                    best = middle;
                    low = middle + 1;
                }
                else
                {
                    high = middle - 1;
                }
            }

            Fill(text, screenRect, best * scale, baseSize);
        }
        else
        {
            Fill(text, screenRect, baseSize, baseSize);
        }

        Place(text, screenRect);
        BakeRunScale();
    }

    /// <summary>Width in screen pixels of the visible characters from <paramref name="start"/> to <paramref name="end"/>, styled as laid out.</summary>
    public float MeasureSpan(int start, int end)
    {
        float width = 0f;
        for (int i = 0; i < _runs.Count; i++)
        {
            TextRun run = _runs[i];
            float size = run.Size * _runScale;
            if (run.IsSprite)
            {
                if (run.Start >= start && (run.Start < end || (run.Start == end && end == _text.Length)))
                {
                    width += size;
                }

                continue;
            }

            int from = Math.Max(start, run.Start);
            int to = Math.Min(end, run.Start + run.Length);
            if (to > from)
            {
                width += _measurer.MeasureWidth(_text.Span[from..to], size, run.Bold);
            }
        }

        return width;
    }

    private void CopyRuns(TextGraphic text, float scale)
    {
        _runs.Clear();
        if (text is RichText rich)
        {
            _text = rich.VisibleText.AsMemory();
            IReadOnlyList<TextRun> runs = rich.Runs;
            for (int i = 0; i < runs.Count; i++)
            {
                TextRun run = runs[i];
                _runs.Add(run with { Bold = run.Bold || text.Bold, Italic = run.Italic || text.Italic, Size = run.Size * scale });
            }

            return;
        }

        _text = text.Characters;
        if (_text.Length > 0)
        {
            _runs.Add(new TextRun(0, _text.Length, text.Bold, text.Italic, null, text.FontSize * scale));
        }
    }

    private bool Fits(TextGraphic text, Rect rect, float size, float baseSize)
    {
        Fill(text, rect, size, baseSize);
        if (_brokeWord)
        {
            return false;
        }

        float height = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            height += _lines[i].Bounds.Height;
            if (_lines[i].Bounds.Width > rect.Width + FitTolerance)
            {
                return false;
            }
        }

        return height <= rect.Height + FitTolerance;
    }

    /// <summary>Breaks the text into lines at <paramref name="size"/> (runs scaled from <paramref name="baseSize"/>); positions come later.</summary>
    private void Fill(TextGraphic text, Rect rect, float size, float baseSize)
    {
        FontSize = size;
        _runScale = baseSize > 0f ? size / baseSize : 1f;
        _lines.Clear();
        _brokeWord = false;
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = rect.Width;
        ReadOnlySpan<char> chars = _text.Span;
        int length = chars.Length;
        int lineStart = 0;
        int i = 0;
        while (true)
        {
            if (i >= length)
            {
                AddLine(lineStart, length, size);
                return;
            }

            char c = chars[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, size);
                lineStart = ++i;
                continue;
            }

            if (c == ' ')
            {
                i++;
                continue;
            }

            int wordEnd = i;
            while (wordEnd < length && chars[wordEnd] is not (' ' or '\n'))
            {
                wordEnd++;
            }

            if (wrap && MeasureSpan(lineStart, wordEnd) > maxWidth)
            {
                if (HasContent(lineStart, i))
                {
                    AddLine(lineStart, i, size);
                    lineStart = i;
                    continue;
                }

                int cut = i + 1;
                while (cut < wordEnd && MeasureSpan(lineStart, cut + 1) <= maxWidth)
                {
                    cut++;
                }

                AddLine(lineStart, cut, size);
                _brokeWord = true;
                lineStart = i = cut;
                continue;
            }

            i = wordEnd;
        }
    }

    private bool HasContent(int start, int end)
    {
        ReadOnlySpan<char> chars = _text.Span;
        for (int j = start; j < end; j++)
        {
            if (!char.IsWhiteSpace(chars[j]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes the best-fit scale into the runs, so <see cref="Runs"/> and <see cref="MeasureSpan"/> give final sizes.</summary>
    private void BakeRunScale()
    {
        if (_runScale == 1f)
        {
            return;
        }

        for (int i = 0; i < _runs.Count; i++)
        {
            _runs[i] = _runs[i] with { Size = _runs[i].Size * _runScale };
        }

        _runScale = 1f;
    }

    private void AddLine(int start, int end, float size)
    {
        ReadOnlySpan<char> chars = _text.Span;
        while (end > start && char.IsWhiteSpace(chars[end - 1]))
        {
            end--;
        }

        float tallest = size;
        for (int r = 0; r < _runs.Count; r++)
        {
            TextRun run = _runs[r];
            bool overlaps = run.IsSprite ? run.Start >= start && run.Start <= end : run.Start < end && run.Start + run.Length > start;
            if (overlaps)
            {
                tallest = MathF.Max(tallest, run.Size * _runScale);
            }
        }

        float width = MeasureSpan(start, end);
        _lines.Add(new TextLine(start, end - start, new Rect(0f, 0f, width, _measurer.LineHeight(tallest) * _lineSpacing)));
    }

    /// <summary>Aligns the lines in the rectangle and drops those below it when truncating.</summary>
    private void Place(TextGraphic text, Rect rect)
    {
        if (text.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            float used = 0f;
            for (int i = 0; i < _lines.Count; i++)
            {
                used += _lines[i].Bounds.Height;
                if (used > rect.Height + FitTolerance)
                {
                    _lines.RemoveRange(i, _lines.Count - i);
                    break;
                }
            }
        }

        float total = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            total += _lines[i].Bounds.Height;
        }

        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + total) * 0.5f,
            _ => rect.Y + total,
        };

        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float width = line.Bounds.Width;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            top -= line.Bounds.Height;
            _lines[i] = line with { Bounds = new Rect(x, top, width, line.Bounds.Height) };
        }
    }
}
