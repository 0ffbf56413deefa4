namespace MatchRunner.Engine.Core;

/// <summary>Which per-frame hook a <see cref="HookList"/> dispatches.</summary>
internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    Start,
}

/// <summary>Behaviours to call for one hook, in registration order.</summary>
/// <remarks>
/// Removal leaves a hole that is compacted at the frame's end, so lists can change while they are walked;
/// entries added during a walk are called from the next walk on. Each behaviour keeps its slot index.
/// </remarks>
internal sealed class HookList(HookKind kind)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _hasHoles;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count] = behaviour;
        Slot(behaviour) = _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        Slot(behaviour) = -1;
        _hasHoles = true;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { } b)
            {
                Slot(b) = -1;
            }

            _items[i] = null;
        }

        _count = 0;
        _hasHoles = false;
    }

    /// <summary>Closes the holes left by removals, keeping order.</summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Behaviour? b = _items[read];
            if (b is null)
            {
                continue;
            }

            _items[write] = b;
            Slot(b) = write;
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case HookKind.Update:
                return ref b.UpdateSlot;
            case HookKind.FixedUpdate:
                return ref b.FixedUpdateSlot;
            case HookKind.LateUpdate:
                return ref b.LateUpdateSlot;
            default:
                return ref b.StartSlot;
        }
    }
}
