/*
 * Checks the component that fills its own object with one copy of a template. AddSpawner brings
 * the spawner up with its template already set, and that activation spawns a copy by itself, so an
 * explicit Spawn in a test is the second one. Each spawn clears the old children first, by release
 * for pooled copies and by destruction at the end of the frame for plain ones. The tests therefore
 * step a frame before counting children where plain copies may be involved.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.Tests.Pooling;

namespace Velto.Toolkit.Tests;

public sealed class PrefabSpawnerTests
{
    private static PrefabSpawner AddSpawner(PoolFixture f, Transform? prefab)
    {
        SceneObject host = f.World.CreateObject("Spawner", f.Level);
        // The template must be in place before activation, because the spawner reads it as it
        // comes up; otherwise the first spawn would find null.
        host.SetActive(false);
        PrefabSpawner spawner = host.AddComponent<PrefabSpawner>();
        spawner.prefab = prefab;
        host.SetActive(true);
        return spawner;
    }

    [Fact]
    public void A_spawner_without_template_keeps_its_children()
    {
        var f = new PoolFixture();
        PrefabSpawner spawner = AddSpawner(f, null);
        f.World.CreateObject("Kept", spawner.Transform);

        // With no template, Spawn must leave existing children alone and not clear them.
        spawner.Spawn();
        f.Frame();

        Assert.Equal(1, spawner.Transform.ChildCount);
    }

    [Fact]
    public void Spawning_twice_leaves_one_pooled_copy()
    {
        var f = new PoolFixture();
        PooledObject gem = PoolFixture.Template("Gem");
        PoolsManager manager = f.AddManager();
        PrefabSpawner spawner = AddSpawner(f, gem.Transform);

        // The copy made on activation is released here and handed straight out again.
        spawner.Spawn();
        f.Frame();

        Assert.Equal(1, spawner.Transform.ChildCount);
        Assert.True(spawner.Transform.GetChild(0).SceneObject.ActiveSelf);
        PoolsManager.Pool pool = manager.GetPoolFromPrefab(gem);
        // A total of 1 with no free copies shows that the second spawn reused the first copy;
        // clearing after the new request would have grown the pool to 2.
        Assert.Equal(1, pool.totalObjectsCount);
        Assert.Empty(pool.freeObjects);
    }

    [Fact]
    public void Clean_releases_every_leftover_pooled_child()
    {
        var f = new PoolFixture();
        PooledObject gem = PoolFixture.Template("Gem");
        PoolsManager manager = f.AddManager();
        // No template, so activation spawns nothing and the three copies below are the only
        // children.
        PrefabSpawner spawner = AddSpawner(f, null);
        for (int i = 0; i < 3; i++)
        {
            PoolsManager.InstantiatePrefab(gem, spawner.Transform, default, System.Numerics.Quaternion.Identity, true);
        }

        // Each release moves a child to the container and shortens the child list during the
        // clean-up; stepping forward by index over the live list would skip some.
        spawner.Clean();

        // No frame is needed, since pooled children leave their parent at once.
        Assert.Equal(0, spawner.Transform.ChildCount);
        Assert.Equal(3, manager.GetPoolFromPrefab(gem).freeObjects.Count);
    }

    [Fact]
    public void Without_a_manager_each_spawn_warns_and_makes_a_plain_copy()
    {
        var f = new PoolFixture();
        PooledObject gem = PoolFixture.Template("Gem");
        PrefabSpawner spawner = AddSpawner(f, gem.Transform);
        spawner.Spawn();
        f.Frame();

        // One warning comes from activation and one from the explicit Spawn.
        Assert.Equal(2, f.Sink.Messages(LogLevel.Warning).Count(m => m.StartsWith("Trying to instantiate a pooled object", StringComparison.Ordinal)));
        // The first plain copy was destroyed at the end of the frame, leaving the second.
        Assert.Equal(1, spawner.Transform.ChildCount);
    }

    [Fact]
    public void Recursive_spawn_leaves_exactly_one_copy_under_nested_spawners()
    {
        var f = new PoolFixture();
        var leaf = new SceneObject("Leaf");
        var inner = new SceneObject("Inner");
        // The inner template has its own spawner, so each copy of it must in turn produce a Leaf.
        inner.AddComponent<PrefabSpawner>().prefab = leaf.Transform;
        PrefabSpawner outer = AddSpawner(f, inner.Transform);

        // The outer spawner already has a copy from its activation, so this must replace that
        // content and not add to it at either level.
        PrefabSpawner.RecursiveSpawn(outer.SceneObject);
        f.Frame();

        Assert.Equal(1, outer.Transform.ChildCount);
        Transform innerCopy = outer.Transform.GetChild(0);
        Assert.Equal(1, innerCopy.ChildCount);
        Assert.Equal("Leaf", innerCopy.GetChild(0).Name);
    }
}
