using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Interface;

/// <summary>The list of interface elements to draw this frame, bottom-most first, for the host's renderer.</summary>
/// <remarks>
/// Keep one instance and call <see cref="Build"/> each frame: the list is reused, so a steady frame allocates nothing.
/// Invisible touch targets, fully transparent elements and elements a mask hides entirely are left out; raycasts follow
/// the same layout rules. A clipped item (<see cref="UIDrawItem.Clipped"/>) is drawn only inside its clip rectangle.
/// Drawing an item: an <see cref="Image"/> covers <see cref="Image.GetDrawRect"/> of the item's rectangle, cut by
/// <see cref="Image.GetFilledRect"/> or <see cref="Image.GetRadialFill"/> when filled; a text is laid out with
/// <see cref="TextLayout.Build"/> using the world's <see cref="InterfaceContext.TextMeasurer"/> and the element's
/// world scale (<c>Transform.LossyScale.Y</c>). Rectangles are y up from the bottom edge: a y-down window flips them
/// with <c>screenHeight - y</c>.
/// </remarks>
public sealed class UIDrawOrder
{
    private readonly List<UIDrawItem> _all = [];
    private readonly List<UIDrawItem> _items = [];

    /// <summary>The elements to draw, in order; valid until the next <see cref="Build"/>.</summary>
    public IReadOnlyList<UIDrawItem> Items => _items;

    /// <summary>Lays out every canvas of <paramref name="world"/> and gathers what is to be drawn.</summary>
    public void Build(World world)
    {
        world.Interface.Layout.Collect(_all);
        _items.Clear();
        for (int i = 0; i < _all.Count; i++)
        {
            UIDrawItem item = _all[i];
            if (item.Graphic.DrawsContent && item.Color.A > 0f && item.IsVisibleThroughClip)
            {
                _items.Add(item);
            }
        }
    }
}
