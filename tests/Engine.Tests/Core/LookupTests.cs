/*
 * Checks which components a search returns, and in what order, when it goes down the tree, up the
 * tree or through a whole world. Tests start from Tree, where a Marker's id equals its object's
 * name, so results compare as lists of names. The inactive leaf a1 is what the includeInactive
 * flag adds or leaves out.
 */
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

public class LookupTests
{
    private sealed class Marker : Behaviour
    {
        public string id = "";
    }

    /// <summary>root(m:root) -> [a(m:a) -> [a1(m:a1, inactive)], b(m:b)]</summary>
    private static (World world, SceneObject root, SceneObject a1) Tree()
    {
        var world = new World();
        SceneObject root = world.CreateObject("root");
        SceneObject a = world.CreateObject("a", root.Transform);
        SceneObject a1 = world.CreateObject("a1", a.Transform);
        SceneObject b = world.CreateObject("b", root.Transform);
        foreach (SceneObject o in new[] { root, a, a1, b })
        {
            o.AddComponent<Marker>().id = o.Name;
        }

        a1.SetActive(false);
        return (world, root, a1);
    }

    [Theory]
    [InlineData(false, new[] { "root", "a", "b" })]
    [InlineData(true, new[] { "root", "a", "a1", "b" })]
    public void Descendants_are_found_depth_first_in_child_order(bool includeInactive, string[] expected)
    {
        var (_, root, _) = Tree();
        Assert.Equal(expected, root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.id));
    }

    [Theory]
    [InlineData(false, new[] { "a", "root" })]
    [InlineData(true, new[] { "a1", "a", "root" })]
    public void Ancestors_are_found_nearest_first(bool includeInactive, string[] expected)
    {
        var (_, _, a1) = Tree();
        Assert.Equal(expected, a1.GetComponentsInParent<Marker>(includeInactive).Select(m => m.id));
        // The single lookup must agree with the first entry of the list: "a" by default, since a1
        // itself is skipped as inactive, and "a1" when inactive objects count.
        Assert.Equal(expected[0], a1.GetComponentInParent<Marker>(includeInactive)!.id);
    }

    [Fact]
    public void Inactive_object_finds_nothing_in_its_children_unless_asked()
    {
        var (_, _, a1) = Tree();
        // The search begins with the object itself, and that is inactive here, so its own Marker
        // is passed over too.
        Assert.Null(a1.GetComponentInChildren<Marker>());
        Assert.Equal("a1", a1.GetComponentInChildren<Marker>(includeInactive: true)!.id);
    }

    [Fact]
    public void World_search_walks_roots_in_order()
    {
        var (world, _, _) = Tree();
        world.CreateObject("late").AddComponent<Marker>().id = "late";
        // "late" is a second root, so it follows the whole tree under the first one.
        Assert.Equal(["root", "a", "b", "late"], world.FindAll<Marker>().Select(m => m.id));
        Assert.Equal("root", world.FindFirst<Marker>()!.id);
    }
}
