namespace MatchRunner.Engine.Interface.Events;

/// <summary>A multicast event of the interface (a click, a hold) whose listeners are added at run time.</summary>
/// <remarks>
/// Listeners are not design data: it is marked serializable so a copied template gets its own empty event instead of
/// sharing the template's listeners. Invoking while listeners are added or removed is safe (the call sees the list as
/// it was when it began); the snapshot is rebuilt only after a change, so invoking does not allocate. A listener that
/// throws stops the call and the exception reaches the caller.
/// </remarks>
[Serializable]
public sealed class UIEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one registration of <paramref name="listener"/>; unknown listeners are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        Action[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
