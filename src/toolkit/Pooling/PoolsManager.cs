using System.Numerics;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Pooling;

/// <summary>Keeps one pool of recycled copies per template; parked copies wait inactive under the pools container.</summary>
public sealed partial class PoolsManager : UniqueInstance<PoolsManager>
{
    [SerializeField]
    private Transform? poolsContainer;

    [SerializeField]
    private List<PreloadPrefab> preloadPrefabs = [];

    /// <summary>The pools by id (the template object's instance id).</summary>
    public Dictionary<int, Pool> pools = [];

    /// <summary>Parent of every parked copy; the manager's own transform when none is set.</summary>
    public Transform? PoolsContainer
    {
        get => poolsContainer;
        set => poolsContainer = value;
    }

    /// <summary>Templates copied ahead of use when the manager registers.</summary>
    public List<PreloadPrefab> PreloadPrefabs => preloadPrefabs;

    private Transform ParkingTransform => poolsContainer is { IsAlive: true } container ? container : Transform;

    protected override void AwakeInstance()
    {
        pools = [];
        for (int i = 0; i < preloadPrefabs.Count; i++)
        {
            PreloadPrefab entry = preloadPrefabs[i];
            if (entry.prefab is { } prefab)
            {
                GrowPool(GetPoolFromPrefab(prefab), prefab, entry.preloadCount);
            }
        }
    }

    public int GetPrefabPoolId(PooledObject prefab) => prefab.SceneObject.InstanceId;

    /// <summary>The template's pool, created empty when missing.</summary>
    public Pool GetPoolFromPrefab(PooledObject prefab)
    {
        int id = GetPrefabPoolId(prefab);
        if (!pools.TryGetValue(id, out Pool? pool))
        {
            pool = new Pool { id = id, prefab = prefab };
            pools[id] = pool;
        }

        return pool;
    }

    public Pool? GetPoolId(int poolId) => pools.GetValueOrDefault(poolId);

    /// <summary>A parked copy (oldest first) or a new one, placed at a local pose under <paramref name="parent"/>.</summary>
    public PooledObject GetObjectFromPrefab(PooledObject prefab, Transform? parent, Vector3 position, Quaternion rotation, bool startActive)
    {
        Pool pool = GetPoolFromPrefab(prefab);
        PooledObject item;
        if (pool.freeObjects.Count == 0)
        {
            item = InstantiateObjectForPool(pool, prefab, parent, startActive);
        }
        else
        {
            item = pool.freeObjects[0];
            pool.freeObjects.RemoveAt(0);
            pool.usedObjets.Add(item);
            item.Transform.SetParent(parent, false);
        }

        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = rotation;
        item.SceneObject.SetActive(startActive);
        item.Use();
        return item;
    }

    /// <summary>One new copy for a pool, born active or not as asked, named after the template and the pool's count.</summary>
    public PooledObject InstantiateObjectForPool(Pool pool, PooledObject prefab, Transform? parent, bool startActive)
    {
        SceneObject template = prefab.SceneObject;
        bool templateActive = template.ActiveSelf;
        if (templateActive != startActive)
        {
            template.SetActive(startActive);
        }

        PooledObject copy;
        try
        {
            copy = World.Instantiate(prefab, parent);
        }
        finally
        {
            template.SetActive(templateActive);
        }

        copy.AddToPool(pool.id);
        copy.SceneObject.Name = template.Name + "_" + pool.totalObjectsCount;
        pool.usedObjets.Add(copy);
        pool.totalObjectsCount++;
        return copy;
    }

    /// <summary>Adds <paramref name="num"/> parked copies to a pool.</summary>
    public void GrowPool(Pool pool, PooledObject prefab, int num)
    {
        for (int i = 0; i < num; i++)
        {
            ReleaseObject(InstantiateObjectForPool(pool, prefab, ParkingTransform, false));
        }
    }

    /// <summary>Parks a handed-out copy: inactive, under the pools container, last of the free list.</summary>
    public void ReleaseObject(PooledObject pooledObject)
    {
        if (!pooledObject.Used)
        {
            Log.Warning("Releasing a non used object", pooledObject);
            return;
        }

        if (GetPoolId(pooledObject.PoolId) is not { } pool)
        {
            Log.Warning("Releasing used object but no pool found", pooledObject);
            return;
        }

        pool.usedObjets.Remove(pooledObject);
        pool.freeObjects.Add(pooledObject);
        pooledObject.SceneObject.SetActive(false);
        pooledObject.Transform.SetParent(ParkingTransform, false);
        pooledObject.Release();
    }

    /// <summary>Destroys every copy of every pool; the pools stay and count again from 0.</summary>
    public void Clear()
    {
        foreach (Pool pool in pools.Values)
        {
            foreach (PooledObject free in pool.freeObjects)
            {
                DestroyCopy(free);
            }

            foreach (PooledObject usedCopy in pool.usedObjets)
            {
                DestroyCopy(usedCopy);
            }

            pool.totalObjectsCount = 0;
            pool.freeObjects.Clear();
            pool.usedObjets.Clear();
        }
    }

    /// <summary>Replaces the preload list by the current pool sizes.</summary>
    public void SaveCurrentToPreloading()
    {
        preloadPrefabs.Clear();
        foreach (Pool pool in pools.Values)
        {
            preloadPrefabs.Add(new PreloadPrefab { prefab = pool.prefab, preloadCount = pool.totalObjectsCount });
        }
    }

    protected override void OnApplicationQuit() => Clear();

    protected override void OnDestroy() => Clear();

    private static void DestroyCopy(PooledObject copy)
    {
        copy.RemoveFromPool();
        copy.SceneObject.World?.Destroy(copy.SceneObject);
    }
}
