using System.Collections;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;

namespace Velto.Toolkit.Pooling;

public sealed partial class PoolsManager
{
    /// <summary>This thread's spare list for <see cref="ReleaseAllPooledChildren"/>; null while a release has it.</summary>
    [ThreadStatic]
    private static List<PooledObject>? _spareReleaseList;

    /// <summary>A pooled copy when the template carries a <see cref="PooledObject"/> and a manager exists, a plain copy otherwise.</summary>
    /// <param name="parent">Parent of the copy, in the world the copy joins.</param>
    public static T InstantiatePrefab<T>(T prefab, Transform parent, Vector3 position, Quaternion rotation, bool startActive) where T : Component
    {
        World world = parent.World;
        if (prefab.SceneObject.GetComponent<PooledObject>() is { } pooled)
        {
            if (LiveManager(world) is { } manager)
            {
                PooledObject item = manager.GetObjectFromPrefab(pooled, parent, position, rotation, startActive);
                return item.GetComponent<T>() ?? throw new InvalidOperationException($"pooled copy '{item.Name}' has no {typeof(T).Name}");
            }

            world.Log.Warning("Trying to instantiate a pooled object whereas ther is no PoolsManager in the scene");
        }

        SceneObject template = prefab.SceneObject;
        bool templateActive = template.ActiveSelf;
        template.SetActive(startActive);
        T copy;
        try
        {
            copy = world.Instantiate(prefab, parent);
        }
        finally
        {
            template.SetActive(templateActive);
        }

        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return copy;
    }

    /// <summary>Returns a pooled object to its pool, or destroys any other object at the end of the frame.</summary>
    public static void ReleaseObject(SceneObject obj)
    {
        if (obj.GetComponent<PooledObject>() is { IsAlive: true, PoolId: not -1 } pooled && LiveManager(obj.World) is { } manager)
        {
            manager.ReleaseObject(pooled);
            return;
        }

        obj.World?.Destroy(obj);
    }

    /// <summary>Returns a pooled object to its pool when a manager owns it, or destroys it at the end of the frame.</summary>
    public static void ReleasePooledObject(PooledObject pooledObject)
    {
        if (pooledObject.PoolId != -1 && LiveManager(pooledObject.SceneObject.World) is { } manager)
        {
            manager.ReleaseObject(pooledObject);
            return;
        }

        pooledObject.SceneObject.World?.Destroy(pooledObject.SceneObject);
    }

    /// <summary>A routine that releases <paramref name="go"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static IEnumerator DelayReleaseObject(SceneObject go, float delay)
    {
        yield return new WaitForSeconds(delay);
        ReleaseObject(go);
        yield return null;
    }

    /// <summary>Releases every handed-out pooled object under <paramref name="parent"/>, inactive parts included.</summary>
    /// <remarks>
    /// The walk uses its thread's spare list, so worlds running on other threads never share it; a copy switched off
    /// by its release may release another branch from its hooks, and that inner call takes a list of its own, so the
    /// outer walk is never cut short.
    /// </remarks>
    public static void ReleaseAllPooledChildren(Transform parent)
    {
        List<PooledObject> found = _spareReleaseList ?? [];
        _spareReleaseList = null;
        try
        {
            parent.SceneObject.GetComponentsInChildren(true, found);
            for (int i = 0; i < found.Count; i++)
            {
                if (found[i].Used)
                {
                    ReleasePooledObject(found[i]);
                }
            }
        }
        finally
        {
            found.Clear();
            _spareReleaseList = found;
        }
    }

    /// <summary>The live manager registered in <paramref name="world"/>; none for an object outside any world.</summary>
    private static PoolsManager? LiveManager(World? world) =>
        world is not null && InstanceIn(world) is { IsAlive: true } manager ? manager : null;
}
