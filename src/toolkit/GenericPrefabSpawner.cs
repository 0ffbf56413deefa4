using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit;

/// <summary>Keeps exactly one copy of a template as its child, fresh each time a pooled host is reused.</summary>
public class GenericPrefabSpawner<T> : Behaviour, PooledObjectListener where T : Component
{
    private readonly List<Transform> _childSnapshot = [];

    /// <summary>The template to copy; none disables the spawner.</summary>
    public T? prefab;

    /// <summary>The current copy, or none.</summary>
    protected T? instance;

    protected override void Awake() => Spawn();

    /// <summary>Replaces the spawner's children by one new, active copy of the template at the local origin.</summary>
    public void Spawn()
    {
        if (prefab is null)
        {
            return;
        }

        Clean();
        instance = PoolsManager.InstantiatePrefab(prefab, Transform, Vector3.Zero, Quaternion.Identity, false);
        Transform copy = instance.Transform;
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = Vector3.One;
        instance.SceneObject.SetActive(true);
        OnSpawned();
    }

    /// <summary>Releases the current copy (unless it was moved elsewhere) and every other child.</summary>
    public void Clean()
    {
        if (instance is { IsAlive: true } current && current.Transform.Parent == Transform)
        {
            PoolsManager.ReleaseObject(current.SceneObject);
            instance = null;
        }

        _childSnapshot.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            _childSnapshot.Add(Transform.GetChild(i));
        }

        for (int i = 0; i < _childSnapshot.Count; i++)
        {
            PoolsManager.ReleaseObject(_childSnapshot[i].SceneObject);
        }

        _childSnapshot.Clear();
    }

    public virtual void OnRelease() => Clean();

    public virtual void OnReset() => Spawn();

    /// <summary>Called after each spawn.</summary>
    public virtual void OnSpawned()
    {
    }

    /// <summary>Spawns every spawner on this object and below it.</summary>
    public void RecursiveSpawn() => PrefabSpawner.RecursiveSpawn(SceneObject);
}
