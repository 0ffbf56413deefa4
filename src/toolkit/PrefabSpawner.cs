using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>A spawner of templates given by their transform.</summary>
public class PrefabSpawner : GenericPrefabSpawner<Transform>
{
    /// <summary>Spawns every spawner on <paramref name="root"/> and its active descendants, nested ones included.</summary>
    public static void RecursiveSpawn(SceneObject root)
    {
        root.GetComponent<PrefabSpawner>()?.Spawn();
        List<PrefabSpawner> spawners = root.GetComponentsInChildren<PrefabSpawner>();
        for (int i = 0; i < spawners.Count; i++)
        {
            if (spawners[i].SceneObject != root)
            {
                RecursiveSpawn(spawners[i].SceneObject);
            }
        }
    }
}
