/*
 * Sorts a shuffled list of items with TransparentOrder.Comparison and checks the resulting
 * sequence of keys.
 */
using System.Runtime.InteropServices;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Core;

namespace MatchRunner.Desktop.Tests.Rendering;

public sealed class TransparentOrderTests
{
    [Fact]
    public void See_through_items_sort_by_layer_then_order_then_farthest_first()
    {
        // One transform shared by all items, so only layer, order and distance can decide.
        Transform owner = new SceneObject("owner").Transform;
        (int Layer, int Order, float Distance)[] keys = [(1, 0, 100f), (0, 5, 1f), (0, 0, 4f), (0, 0, 9f), (0, -1, 0f)];
        var items = new List<TransparentItem>();
        foreach ((int layer, int order, float distance) in keys)
        {
            items.Add(new TransparentItem(owner, default, default, default, layer, order, distance));
        }

        // Sorts the list's own storage in place. Span sorting is not stable, so the expected order
        // is fixed only because no two keys are equal.
        CollectionsMarshal.AsSpan(items).Sort(TransparentOrder.Comparison);

        Assert.Equal([(0, -1, 0f), (0, 0, 9f), (0, 0, 4f), (0, 5, 1f), (1, 0, 100f)],
            items.Select(i => (i.Layer, i.Order, i.DistanceSquared)).ToArray());
    }
}
