using System.Numerics;

/// <summary>Where things sit on one of the overlay's cards: an optional header line across the top, then rows of two
/// buttons, a gap around and between everything.</summary>
/// <remarks>Positions are offsets from the card's centre, as <see cref="UIWidgets.Inside"/> takes them.</remarks>
public readonly struct DebugPanelRows
{
    private readonly float _gap;
    private readonly Vector2 _button;
    private readonly float _headerBlock;

    public DebugPanelRows(InterfaceStyle style, float headerHeight, int rowCount)
    {
        _gap = style.Sizes.Gap;
        _button = style.Debug.Button;
        _headerBlock = headerHeight > 0f ? headerHeight + _gap : 0f;
        float rowsHeight = (rowCount * _button.Y) + (Math.Max(0, rowCount - 1) * _gap);
        Size = new Vector2(style.Debug.Width, (2f * _gap) + _headerBlock + rowsHeight);
        Inner = style.Debug.Width - (2f * _gap);
        Header = new Vector2(0f, (Size.Y / 2f) - _gap - (headerHeight / 2f));
    }

    /// <summary>The card's size.</summary>
    public Vector2 Size { get; }

    /// <summary>The width inside the card's margins.</summary>
    public float Inner { get; }

    /// <summary>Centre of the header line.</summary>
    public Vector2 Header { get; }

    /// <summary>Centre of the button in <paramref name="row"/> (from the top) and <paramref name="column"/> (0 left, 1 right).</summary>
    public Vector2 Cell(int row, int column)
    {
        float x = (column == 0 ? -1f : 1f) * (_button.X + _gap) / 2f;
        float y = (Size.Y / 2f) - _gap - _headerBlock - (row * (_button.Y + _gap)) - (_button.Y / 2f);
        return new Vector2(x, y);
    }
}
