/*
 * Checks that World.Current names the world whose code is running and goes back to its previous
 * value afterwards. Probe components and a coroutine write down the current world at each hook,
 * and the tests compare that journal, order included, with what is expected. Outside hooks,
 * routines and MakeCurrent scopes the value must be null.
 */
using System.Collections;
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

public class CurrentWorldTests
{
    /// <summary>Notes the current world at its hooks; may step another world in the middle of its update.</summary>
    private sealed class Probe : Behaviour
    {
        public List<(string Hook, World? Current)> seen = [];

        public World? steps;

        protected override void Awake() => seen.Add(("Awake", World.Current));

        protected override void Update()
        {
            // The other world is stepped before the note is taken, so the entry shows whether that
            // step gave this world back.
            steps?.Step(0.02f);
            seen.Add(("Update", World.Current));
        }

        protected override void OnDestroy() => seen.Add(("OnDestroy", World.Current));
    }

    private static IEnumerator NoteCurrent(List<(string Hook, World? Current)> seen)
    {
        seen.Add(("Routine", World.Current));
        yield return null;
        seen.Add(("Routine", World.Current));
    }

    [Fact]
    public void Hooks_run_with_their_own_world_current_and_none_is_current_between_frames()
    {
        var world = new World();
        // Awake runs within AddComponent, before any step, so the world has to be made current for
        // that call alone.
        Probe probe = world.CreateObject("probe").AddComponent<Probe>();
        Assert.Null(World.Current);

        world.Step(0.02f);
        // Destruction is deferred: the probe still gets its second Update, and OnDestroy follows
        // in the same step.
        world.Destroy(probe.SceneObject);
        world.Step(0.02f);

        Assert.Null(World.Current);
        Assert.Equal([("Awake", world), ("Update", world), ("Update", world), ("OnDestroy", world)], probe.seen);
    }

    [Fact]
    public void A_routine_started_between_frames_runs_with_its_world_current()
    {
        var world = new World();
        Probe probe = world.CreateObject("probe").AddComponent<Probe>();

        probe.StartCoroutine(NoteCurrent(probe.seen));
        // One step covers the rest of the routine: its first part is noted before Update, and it
        // resumes after Update. Both lists are the same object, which is what lets the order be
        // compared.
        world.Step(0.02f);

        Assert.Null(World.Current);
        Assert.Equal([("Awake", world), ("Routine", world), ("Update", world), ("Routine", world)], probe.seen);
    }

    [Fact]
    public void A_world_stepped_from_another_worlds_hook_gives_the_outer_world_back()
    {
        var outer = new World();
        var inner = new World();
        Probe innerProbe = inner.CreateObject("inner").AddComponent<Probe>();
        Probe outerProbe = outer.CreateObject("outer").AddComponent<Probe>();
        outerProbe.steps = inner;

        outer.Step(0.02f);

        Assert.Equal([("Awake", inner), ("Update", inner)], innerProbe.seen);
        Assert.Equal([("Awake", outer), ("Update", outer)], outerProbe.seen);
        Assert.Null(World.Current);
    }

    [Fact]
    public void A_scope_makes_its_world_current_until_disposed_and_restores_the_previous_one()
    {
        var outer = new World();
        var inner = new World();

        using (outer.MakeCurrent())
        {
            using (inner.MakeCurrent())
            {
                Assert.Same(inner, World.Current);
            }

            // Disposing the inner scope must bring back the outer world, not null, so scopes have
            // to be disposed in reverse order of their creation.
            Assert.Same(outer, World.Current);
        }

        Assert.Null(World.Current);
    }
}
