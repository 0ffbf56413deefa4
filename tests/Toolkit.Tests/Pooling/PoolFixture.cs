/*
 * Supplies the setup shared by the pooling and spawner tests. The constructor connects the sink to
 * the log before the world receives it, and creates Level as the parent for copies. AddManager is
 * a separate step so that tests can also run without a pool; Manager and Container stay null until
 * it is called.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit.Tests.Pooling;

/// <summary>A world with a captured log and, on request, a pools manager with a parking container.</summary>
internal sealed class PoolFixture
{
    public PoolFixture()
    {
        var log = new Log();
        log.AddSink(Sink);
        World = new World(log);
        Level = World.CreateObject("Level").Transform;
    }

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public Transform Level { get; }

    public PoolsManager? Manager { get; private set; }

    public Transform? Container { get; private set; }

    public PoolsManager AddManager(params (PooledObject Prefab, int Count)[] preload)
    {
        SceneObject host = World.CreateObject("Pools");
        // Held inactive until the container and preload list are filled in, because the manager
        // preloads when it comes up and would otherwise find neither.
        host.SetActive(false);
        Container = World.CreateObject("Parked", host.Transform).Transform;
        PoolsManager manager = host.AddComponent<PoolsManager>();
        manager.PoolsContainer = Container;
        foreach ((PooledObject prefab, int count) in preload)
        {
            manager.PreloadPrefabs.Add(new PoolsManager.PreloadPrefab { prefab = prefab, preloadCount = count });
        }

        host.SetActive(true);
        Manager = manager;
        return manager;
    }

    /// <summary>
    /// The template is created outside any world, so it is never stepped and can serve several
    /// fixtures at once.
    /// </summary>
    public static PooledObject Template(string name)
    {
        var template = new SceneObject(name);
        return template.AddComponent<PooledObject>();
    }

    public void Frame() => World.Step(1f / 60f);
}
