namespace MatchRunner.Engine.Rendering;

/// <summary>A dense list with swap-back removal; each item stores its index, so adding and removing never search.</summary>
/// <remarks>Order is not kept: removing an item moves the last one into its place.</remarks>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISceneSlot
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.SceneSlot >= 0)
        {
            return;
        }

        item.SceneSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.SceneSlot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item))
        {
            return;
        }

        int last = _items.Count - 1;
        T moved = _items[last];
        _items[slot] = moved;
        moved.SceneSlot = slot;
        _items.RemoveAt(last);
        item.SceneSlot = -1;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
