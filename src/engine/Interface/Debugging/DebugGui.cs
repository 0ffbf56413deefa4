using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Debugging;

/// <summary>Immediate-mode debug controls (labels, buttons, boxed rows) stacked from the screen's top-left corner.</summary>
/// <remarks>
/// Call the controls every frame from Update; each call lays itself out at once, queues its drawing on
/// <see cref="DebugDraw"/> and, for a button, answers whether it was clicked this frame (a press that began and
/// ended inside it, with touch 0 or the left mouse button). Rows stack downward; a horizontal group puts its
/// controls side by side. The layout starts over each frame. Sizes come from the world's text measurer.
/// </remarks>
public sealed class DebugGui
{
    /// <summary>Style name of a group drawn on a background box.</summary>
    public const string BoxStyle = "Box";

    private const float Margin = 10f;
    private const float Padding = 6f;
    private const float Spacing = 4f;
    private const float BoxShade = 0.1f;
    private const float BoxAlpha = 0.75f;
    private const float ButtonShade = 0.3f;

    private static readonly Color BoxColor = new(BoxShade, BoxShade, BoxShade, BoxAlpha);
    private static readonly Color ButtonColor = new(ButtonShade, ButtonShade, ButtonShade);

    private readonly InterfaceContext _context;
    private int _frame = -1;
    private float _cursorX;
    private float _rowTop;
    private float _rowHeight;
    private bool _inGroup;
    private int _boxSlot = -1;
    private float _groupLeft;
    private Vector2? _pressStart;
    private Vector2? _release;

    internal DebugGui(InterfaceContext context) => _context = context;

    /// <summary>Font size of the controls' captions, in screen pixels.</summary>
    public float FontSize { get; set; } = DebugDraw.DefaultFontSize;

    /// <summary>The rectangle of the last control laid out, in screen pixels.</summary>
    public Rect LastRect { get; private set; }

    /// <summary>Starts a row whose controls go side by side; <see cref="BoxStyle"/> draws a box behind it.</summary>
    public void BeginHorizontal(string? style = null)
    {
        BeginFrameIfNew();
        if (_inGroup)
        {
            EndHorizontal();
        }

        _inGroup = true;
        _groupLeft = _cursorX;
        _rowHeight = 0f;
        _boxSlot = string.Equals(style, BoxStyle, StringComparison.OrdinalIgnoreCase)
            ? _context.Debug.ReserveRect(BoxColor)
            : -1;
        _cursorX += _boxSlot >= 0 ? Padding : 0f;
    }

    /// <summary>Ends the row begun by <see cref="BeginHorizontal"/>; unmatched calls are ignored.</summary>
    public void EndHorizontal()
    {
        if (!_inGroup)
        {
            return;
        }

        _inGroup = false;
        if (_boxSlot >= 0)
        {
            float height = _rowHeight + 2f * Padding;
            _context.Debug.FillReservedRect(_boxSlot, new Rect(_groupLeft, _rowTop - height, _cursorX - Spacing + Padding - _groupLeft, height));
            _rowHeight = height;
        }

        NextRow();
    }

    /// <summary>A caption.</summary>
    public void Label(string text, Color? color = null)
    {
        Rect rect = Place(text);
        _context.Debug.DrawLabel(new Vector2(rect.X + Padding, rect.YMax - Padding), text, color ?? Color.White, FontSize);
    }

    /// <summary>A button with a caption; true on the frame it is clicked.</summary>
    public bool Button(string text, Color? textColor = null)
    {
        Rect rect = Place(text);
        _context.Debug.DrawRect(rect, ButtonColor, filled: true);
        _context.Debug.DrawLabel(new Vector2(rect.X + Padding, rect.YMax - Padding), text, textColor ?? Color.White, FontSize);
        return _release is { } up && rect.Contains(up) && (_pressStart is not { } down || rect.Contains(down));
    }

    private Rect Place(string text)
    {
        BeginFrameIfNew();
        ITextMeasurer measurer = _context.TextMeasurer;
        float width = measurer.MeasureWidth(text, FontSize, bold: false) + 2f * Padding;
        float height = measurer.LineHeight(FontSize) + 2f * Padding;
        float top = _rowTop - (_inGroup && _boxSlot >= 0 ? Padding : 0f);
        var rect = new Rect(_cursorX, top - height, width, height);
        LastRect = rect;
        if (_inGroup)
        {
            _cursorX += width + Spacing;
            _rowHeight = MathF.Max(_rowHeight, height);
        }
        else
        {
            _rowHeight = height;
            NextRow();
        }

        return rect;
    }

    private void NextRow()
    {
        _rowTop -= _rowHeight + Spacing;
        _cursorX = Margin;
        _rowHeight = 0f;
    }

    /// <summary>Starts the layout over at the top-left corner and reads this frame's pointer once.</summary>
    private void BeginFrameIfNew()
    {
        World world = _context.World;
        if (_frame == world.Time.FrameCount)
        {
            return;
        }

        _frame = world.Time.FrameCount;
        _cursorX = Margin;
        _rowTop = _context.Screen.Height - Margin;
        _rowHeight = 0f;
        _inGroup = false;
        _boxSlot = -1;
        ReadPointer(world.Input);
    }

    private void ReadPointer(InputState input)
    {
        _release = null;
        if (input.TouchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                _pressStart = touch.Position;
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                _release = touch.Position;
            }
            else if (touch.Phase == TouchPhase.Canceled)
            {
                _pressStart = null;
            }

            return;
        }

        if (input.GetMouseButtonDown(0))
        {
            _pressStart = input.MousePosition;
        }
        else if (input.GetMouseButtonUp(0))
        {
            _release = input.MousePosition;
        }
    }
}
