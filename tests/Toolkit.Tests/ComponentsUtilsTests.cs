/*
 * Pins down how the component lookups treat the reference passed in, which serves as both cache
 * and result. One test passes a destroyed component, the other an empty reference, and both check
 * the returned flag and what the reference holds afterwards.
 */
using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Tests;

public sealed class ComponentsUtilsTests
{
    private sealed class Part : Behaviour;

    [Fact]
    public void The_own_object_lookup_replaces_a_dead_cache_while_children_and_parent_lookups_keep_it()
    {
        var world = new World();
        SceneObject host = world.CreateObject("host");
        SceneObject doomed = world.CreateObject("doomed");
        Part dead = doomed.AddComponent<Part>();
        Part live = host.AddComponent<Part>();
        world.Destroy(doomed);
        // A step after Destroy lets the world finish the removal before the lookups run.
        world.Step(1f / 60f);

        // Each lookup gets its own variable, since a call may overwrite it and spoil the next
        // check.
        Part? own = dead;
        Part? children = dead;
        Part? parent = dead;

        Assert.True(ComponentsUtils.GetRequiredComponent(live, ref own));
        Assert.Same(live, own);
        Assert.True(ComponentsUtils.GetRequiredComponentInChildren(live, ref children));
        // The dead component isn't null as a plain reference, and this lookup accepts it: callers
        // get true together with a destroyed part.
        Assert.Same(dead, children);
        Assert.True(ComponentsUtils.GetRequiredComponentInParent(live, ref parent));
        Assert.Same(dead, parent);
    }

    [Fact]
    public void A_lookup_that_finds_nothing_stores_none_and_answers_false()
    {
        var world = new World();
        SceneObject root = world.CreateObject("root");
        SceneObject child = world.CreateObject("child", root.Transform);
        Part onRoot = root.AddComponent<Part>();
        Part? found = null;

        Assert.False(ComponentsUtils.GetRequiredComponent(child.Transform, ref found));
        Assert.Null(found);
        // The child has no Part, so the answer comes from its parent.
        Assert.True(ComponentsUtils.GetRequiredComponentInParent(child.Transform, ref found));
        Assert.Same(onRoot, found);
    }
}
