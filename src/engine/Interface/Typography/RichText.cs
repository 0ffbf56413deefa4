namespace MatchRunner.Engine.Interface.Typography;

/// <summary>An interface text with inline markup (bold, italic, colour, size, sprites), parsed into styled runs.</summary>
/// <remarks>The parse is cached and redone only when the text or the font size changes.</remarks>
public class RichText : TextGraphic
{
    private readonly RichTextParser _parser = new();
    private readonly List<TextRun> _runs = [];
    private string? _parsedText;
    private int _parsedSize;
    private string _visibleText = string.Empty;

    /// <summary>How many times the markup was parsed; lets the host and tests see the cache at work.</summary>
    public int ParseCount { get; private set; }

    /// <summary>The text without its tags.</summary>
    public string VisibleText
    {
        get
        {
            EnsureParsed();
            return _visibleText;
        }
    }

    /// <summary>Styled runs over <see cref="VisibleText"/>, in order.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    private void EnsureParsed()
    {
        string text = Text;
        if (ReferenceEquals(text, _parsedText) && _parsedSize == FontSize)
        {
            return;
        }

        _visibleText = _parser.Parse(text, FontSize, _runs);
        _parsedText = text;
        _parsedSize = FontSize;
        ParseCount++;
    }
}
