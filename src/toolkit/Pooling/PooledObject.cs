using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Pooling;

/// <summary>Marks the root of a pooled template and of each of its copies, with the owning pool and the in-use flag.</summary>
public sealed class PooledObject : Behaviour
{
    private readonly List<PooledObjectListener> _listeners = [];
    private int poolId = -1;
    private bool used = true;

    /// <summary>Id of the owning pool; −1 when no pool owns the copy.</summary>
    public int PoolId => poolId;

    /// <summary>True while the copy is handed out; a fresh, never pooled object counts as used.</summary>
    public bool Used => used;

    /// <summary>Marks the copy handed out and resets the listeners active in its hierarchy.</summary>
    public void Use()
    {
        used = true;
        CollectActiveListeners();
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnReset();
        }

        _listeners.Clear();
    }

    /// <summary>Marks the copy parked and tells the listeners still active in its hierarchy.</summary>
    public void Release()
    {
        used = false;
        CollectActiveListeners();
        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i].OnRelease();
        }

        _listeners.Clear();
    }

    public void AddToPool(int id) => poolId = id;

    public void RemoveFromPool() => poolId = -1;

    protected override void OnDestroy()
    {
        if (poolId != -1)
        {
            Log.Warning("Pooled object " + Name + "destroyed whereas not ready. You should not destroy a pooled , but use the PoolsManager", this);
        }
    }

    private void CollectActiveListeners()
    {
        _listeners.Clear();
        SceneObject.GetComponentsInChildren(false, _listeners);
    }
}
