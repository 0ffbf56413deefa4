/*
 * Checks the life of pooled copies: preloading, handing out, release, reuse, clearing and
 * destruction. Most tests make a template, add a manager through the fixture, request copies with
 * the static InstantiatePrefab and release them with ReleaseObject or ReleaseAllPooledChildren.
 * They then look at the copy's own state, the pool's free and used lists, and the warnings in the
 * sink. The manager must be added before the first request, or the copy is a plain one that
 * belongs to no pool.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit.Tests.Pooling;

public sealed class PoolsManagerTests
{
    /// <summary>
    /// Counts callbacks per copy; one test also uses it merely as a behaviour that can run a
    /// coroutine.
    /// </summary>
    private sealed class Listener : Behaviour, PooledObjectListener
    {
        public int resets;
        public int releases;

        public void OnRelease() => releases++;

        public void OnReset() => resets++;
    }

    /// <summary>Releases the pooled objects under another branch when its own object is switched off.</summary>
    private sealed class ReleasesBranchOnDisable : Behaviour
    {
        public Transform? branch;

        /// <summary>
        /// Runs in the middle of the release that switches the object off, which is how one release
        /// comes to be nested in another. Copies whose branch is null do nothing.
        /// </summary>
        protected override void OnDisable()
        {
            if (branch is not null)
            {
                PoolsManager.ReleaseAllPooledChildren(branch);
            }
        }
    }

    [Fact]
    public void Preloading_parks_numbered_inactive_copies_and_the_first_request_takes_the_oldest()
    {
        var f = new PoolFixture();
        PooledObject shard = PoolFixture.Template("Shard");
        PoolsManager manager = f.AddManager((shard, 3));
        PoolsManager.Pool pool = manager.GetPoolFromPrefab(shard);

        // Free copies are kept in creation order, and the numbers in their names start at 0.
        Assert.Equal(["Shard_0", "Shard_1", "Shard_2"], pool.freeObjects.Select(o => o.Name));
        Assert.All(pool.freeObjects, o => Assert.False(o.SceneObject.ActiveSelf));
        Assert.All(pool.freeObjects, o => Assert.Same(f.Container, o.Transform.Parent));
        Assert.Equal(3, pool.totalObjectsCount);

        PooledObject first = PoolsManager.InstantiatePrefab(shard, f.Level, new Vector3(1, 2, 3), Quaternion.Identity, true);

        Assert.Equal("Shard_0", first.Name);
        // The total counts free and used copies together, so handing one out of a filled pool
        // leaves it at 3.
        Assert.Equal(3, pool.totalObjectsCount);
        Assert.Same(f.Level, first.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.LocalPosition);
        Assert.True(first.Used);
        Assert.True(first.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pool_grows_when_empty_and_a_released_copy_is_handed_out_again()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        // Nothing is preloaded, so both of the following requests must create a copy.
        f.AddManager();

        PooledObject a = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // The last argument decides whether the copy is handed out active; an inactive copy still
        // counts as used.
        PooledObject b = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, false);
        Assert.Equal(["Coin_0", "Coin_1"], [a.Name, b.Name]);
        Assert.False(b.SceneObject.ActiveSelf);

        // Release takes effect at once: the copy is unused, inactive and back under the container
        // without a frame in between.
        PoolsManager.ReleaseObject(a.SceneObject);
        Assert.False(a.Used);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(f.Container, a.Transform.Parent);

        PooledObject again = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // The free copy is preferred to growing the pool, so no Coin_2 is made.
        Assert.Same(a, again);
    }

    [Fact]
    public void Releasing_twice_warns_the_second_time_and_changes_nothing()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        PoolsManager manager = f.AddManager();
        PooledObject a = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);

        PoolsManager.ReleaseObject(a.SceneObject);
        PoolsManager.ReleaseObject(a.SceneObject);

        Assert.Equal(["Releasing a non used object"], f.Sink.Messages(LogLevel.Warning));
        // A second entry for the same copy would let the pool hand it to two callers at once.
        Assert.Single(manager.GetPoolFromPrefab(coin).freeObjects);
    }

    [Fact]
    public void A_copy_of_an_unpooled_template_is_destroyed_at_the_end_of_the_frame()
    {
        var f = new PoolFixture();
        f.AddManager();
        var plain = new SceneObject("Plain");
        // The template carries no PooledObject, so this goes through the overload taking a
        // Transform and creates an ordinary copy even though a manager exists.
        Transform copy = PoolsManager.InstantiatePrefab(plain.Transform, f.Level, Vector3.Zero, Quaternion.Identity, true);

        PoolsManager.ReleaseObject(copy.SceneObject);
        // Destruction is deferred, so the copy stays usable until the current frame ends.
        Assert.True(copy.SceneObject.IsAlive);
        f.Frame();

        Assert.False(copy.SceneObject.IsAlive);
    }

    [Fact]
    public void Without_a_manager_a_pooled_template_is_copied_plainly_after_a_warning()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");

        PooledObject copy = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, false);

        Assert.Equal(["Trying to instantiate a pooled object whereas ther is no PoolsManager in the scene"], f.Sink.Messages(LogLevel.Warning));
        // A pool id of -1 marks a copy that belongs to no pool.
        Assert.Equal(-1, copy.PoolId);
        Assert.False(copy.SceneObject.ActiveSelf);
        // Asking for an inactive copy must not leave the shared template switched off.
        Assert.True(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_clear_copies_are_destroyed_silently_and_numbering_restarts()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        // With two copies preloaded and one taken, Clear has to deal with both a used and a free
        // copy.
        PoolsManager manager = f.AddManager((coin, 2));
        PooledObject used = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);

        manager.Clear();
        // The copies go at the end of the frame, so their state can only be checked after a step.
        f.Frame();

        Assert.False(used.SceneObject.IsAlive);
        // Clear is an accepted way to destroy pooled copies, unlike the direct Destroy that
        // another test shows to warn.
        Assert.Empty(f.Sink.Messages(LogLevel.Warning));
        Assert.Equal("Coin_0", PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true).Name);
    }

    [Fact]
    public void Destroying_a_pooled_copy_directly_warns()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        f.AddManager();
        PooledObject copy = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);

        // Bypasses the manager while the copy is still in use; the warning appears once the frame
        // has carried out the destruction.
        f.World.Destroy(copy.SceneObject);
        f.Frame();

        Assert.Equal(["Pooled object Coin_0destroyed whereas not ready. You should not destroy a pooled , but use the PoolsManager"], f.Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Release_all_pooled_children_reaches_inactive_branches_and_skips_parked_copies()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        PoolsManager manager = f.AddManager();
        Transform hidden = f.World.CreateObject("Hidden", f.Level).Transform;
        PooledObject underHidden = PoolsManager.InstantiatePrefab(coin, hidden, Vector3.Zero, Quaternion.Identity, true);
        PooledObject direct = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // The copy under Hidden is now inactive in the hierarchy although its own switch is on, so
        // a search limited to active objects would miss it.
        hidden.SceneObject.SetActive(false);

        PoolsManager.ReleaseAllPooledChildren(f.Level);
        // The container now holds both released copies. Releasing them again would log "Releasing
        // a non used object", which the empty warning list rules out.
        PoolsManager.ReleaseAllPooledChildren(f.Container!);

        Assert.False(underHidden.Used);
        Assert.False(direct.Used);
        Assert.Equal(2, manager.GetPoolFromPrefab(coin).freeObjects.Count);
        Assert.Empty(f.Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Listeners_hear_reset_when_handed_out_active_but_not_a_release_through_the_manager()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        // Added to the template, so each copy gets its own Listener with its own counters.
        Listener template = coin.SceneObject.AddComponent<Listener>();
        _ = template;
        f.AddManager();

        PooledObject copy = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        Listener listener = copy.GetComponent<Listener>()!;
        PoolsManager.ReleaseObject(copy.SceneObject);

        // One reset comes from the active handing out. Release through the manager does not call
        // OnRelease, so clean-up placed there will not run on this path.
        Assert.Equal((1, 0), (listener.resets, listener.releases));
    }

    [Fact]
    public void Delayed_release_waits_for_game_time()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        f.AddManager();
        PooledObject copy = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // The coroutine needs a running behaviour as its host, and Level stays active while the
        // copy may be switched off.
        Behaviour runner = f.Level.SceneObject.AddComponent<Listener>();

        runner.StartCoroutine(PoolsManager.DelayReleaseObject(copy.SceneObject, 0.5f));
        f.World.Time.TimeScale = 0f;
        // Sixty frames are a full second of real time, twice the delay, but no game time passes at
        // scale 0.
        for (int i = 0; i < 60; i++)
        {
            f.Frame();
        }

        Assert.True(copy.Used);
        f.World.Time.TimeScale = 1f;
        // About 0.517 s of game time, just past the 0.5 s delay.
        for (int i = 0; i < 31; i++)
        {
            f.Frame();
        }

        Assert.False(copy.Used);
    }

    [Fact]
    public void A_release_of_all_children_started_from_a_released_copy_leaves_the_outer_release_whole()
    {
        var f = new PoolFixture();
        PooledObject coin = PoolFixture.Template("Coin");
        coin.SceneObject.AddComponent<ReleasesBranchOnDisable>();
        f.AddManager();
        Transform branch = f.World.CreateObject("Branch").Transform;
        PooledObject inBranch = PoolsManager.InstantiatePrefab(coin, branch, Vector3.Zero, Quaternion.Identity, true);
        PooledObject first = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // Only this copy gets a branch, so exactly one nested release starts, while the outer one
        // is still working through Level.
        first.GetComponent<ReleasesBranchOnDisable>()!.branch = branch;
        // Created after first under the same parent, so it is the copy an outer release would miss
        // if the nested one disturbed its progress.
        PooledObject second = PoolsManager.InstantiatePrefab(coin, f.Level, Vector3.Zero, Quaternion.Identity, true);

        PoolsManager.ReleaseAllPooledChildren(f.Level);

        Assert.Equal((false, false, false), (first.Used, second.Used, inBranch.Used));
    }

    [Fact]
    public void Each_world_takes_its_copies_from_its_own_manager()
    {
        var first = new PoolFixture();
        var second = new PoolFixture();
        // One template serves both worlds; the parent passed with each request is all that tells
        // which manager should supply the copy.
        PooledObject coin = PoolFixture.Template("Coin");
        PoolsManager firstManager = first.AddManager();
        PoolsManager secondManager = second.AddManager();

        PooledObject inFirst = PoolsManager.InstantiatePrefab(coin, first.Level, Vector3.Zero, Quaternion.Identity, true);
        PooledObject inSecond = PoolsManager.InstantiatePrefab(coin, second.Level, Vector3.Zero, Quaternion.Identity, true);

        Assert.Contains(inFirst, firstManager.GetPoolFromPrefab(coin).usedObjets);
        Assert.Contains(inSecond, secondManager.GetPoolFromPrefab(coin).usedObjets);
        // A warning in either log would mean that a request had found no manager in its world.
        Assert.Empty(first.Sink.Messages(LogLevel.Warning));
        Assert.Empty(second.Sink.Messages(LogLevel.Warning));
    }
}
