/*
 * Instantiates templates whose components hold awkward field values and compares the copy with its
 * source. Tests fill the fields of Values or Collections on a two-object template from
 * NewTemplate, instantiate it in a new World, then check three things: the value, whether the
 * container is a new object, and where references lead. References to objects inside the template
 * must lead to their copies, those to outside objects must stay as they are, except within
 * structs. The later tests cover what the copier remembers between runs: after a finished copy,
 * after a failed one and during a nested one.
 */
using System.Numerics;
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

/// <summary>How each kind of design field comes across to a copy: values, structs, collections, records and
/// references that lead back into the tree or round in a circle.</summary>
public class TemplateFieldCopyTests
{
    public enum Mood
    {
        Calm,
        Angry,
    }

    public struct Waypoint
    {
        public Vector3 position;
        public Transform? anchor;
        public string label;
    }

    /// <summary>
    /// Being marked serializable, a Link is copied along with the component and not shared. Both
    /// next and items can lead back to the same Link, which lets a test build circles.
    /// </summary>
    [Serializable]
    public sealed class Link
    {
        public string name = "";
        public Link? next;
        public List<object?> items = [];
        public Transform? target;
    }

    private sealed class Values : Behaviour
    {
        public int count;
        public float speed;
        public Vector3 offset;
        public Mood mood;
        public int? optional;
        public Waypoint waypoint;
        public object? boxed;
        public object? anything;
        public string? title;

        /// <summary>
        /// The attribute keeps this public field out of the copy: the template holds 5, while the
        /// copy shows the default 0.
        /// </summary>
        [NonSerialized]
        public int notCopied;

        /// <summary>
        /// A private field takes part in copying because of this attribute. The Hidden property
        /// merely lets the test reach it.
        /// </summary>
        [SerializeField]
        private Vector2 _hidden;

        public Vector2 Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }
    }

    private sealed class Collections : Behaviour
    {
        public float[] floats = [];
        public Waypoint[] waypoints = [];
        public Transform[] transforms = [];
        public string[] names = [];
        public object?[] mixed = [];
        public List<Vector3> points = [];
        public List<Waypoint> route = [];
        public List<Component> parts = [];
        public List<List<int>> nested = [];
        public Link[] links = [];
        public List<int> first = [];
        public List<int> second = [];
        public Link? chain;
    }

    /// <summary>
    /// Holds a two-dimensional array, a field type the copier refuses with NotSupportedException.
    /// Putting it on a template is how a test makes Instantiate fail.
    /// </summary>
    private sealed class Grid : Behaviour
    {
        public int[,] cells = new int[2, 2];
    }

    private static (SceneObject Template, SceneObject Child) NewTemplate()
    {
        var template = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform, false);
        return (template, child);
    }

    [Fact]
    public void Value_fields_come_across_as_they_stand()
    {
        (SceneObject template, SceneObject child) = NewTemplate();
        Values values = template.AddComponent<Values>();
        values.count = 7;
        values.speed = 2.5f;
        values.offset = new Vector3(1f, 2f, 3f);
        values.mood = Mood.Angry;
        values.optional = 11;
        values.boxed = 42;
        values.title = "gate";
        values.notCopied = 5;
        values.Hidden = new Vector2(4f, 5f);
        values.waypoint = new Waypoint { position = new Vector3(9f, 8f, 7f), anchor = child.Transform, label = "turn" };

        Values copy = new World().Instantiate(template).GetComponent<Values>()!;

        Assert.Equal(7, copy.count);
        Assert.Equal(2.5f, copy.speed);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.offset);
        Assert.Equal(Mood.Angry, copy.mood);
        Assert.Equal(11, copy.optional);
        Assert.Equal(42, copy.boxed);
        Assert.Equal("gate", copy.title);
        Assert.Equal(0, copy.notCopied);
        Assert.Equal(new Vector2(4f, 5f), copy.Hidden);
        Assert.Equal(new Vector3(9f, 8f, 7f), copy.waypoint.position);
        Assert.Equal("turn", copy.waypoint.label);
        // A struct is copied as it stands: a reference inside it keeps pointing where the template's did.
        Assert.Same(child.Transform, copy.waypoint.anchor);
    }

    [Fact]
    public void A_delegate_held_in_a_field_of_object_type_is_dropped()
    {
        (SceneObject template, _) = NewTemplate();
        // The field's declared type is object, so the copier can't tell from the declaration that
        // it holds a delegate and has to look at the value.
        template.AddComponent<Values>().anything = new Action(() => { });

        Assert.Null(new World().Instantiate(template).GetComponent<Values>()!.anything);
    }

    [Fact]
    public void Arrays_and_lists_are_new_with_values_kept_and_references_remapped()
    {
        (SceneObject template, SceneObject child) = NewTemplate();
        var outside = new SceneObject("outside");
        Collections source = template.AddComponent<Collections>();
        Values childValues = child.AddComponent<Values>();
        source.floats = [1f, 2f];
        source.waypoints = [new Waypoint { position = Vector3.UnitX, anchor = child.Transform, label = "a" }];
        // The three targets cover the cases of a reference: the child becomes the child's copy,
        // the outside object stays itself, and the template root becomes the copied root.
        source.transforms = [child.Transform, outside.Transform, template.Transform];
        source.names = ["x", "y"];
        // A delegate inside a collection turns into null but keeps its place, so the copy still
        // has six elements and the later indexes don't shift.
        source.mixed = [3, "text", child, outside, null, new Action(() => { })];
        source.points = [Vector3.UnitY, Vector3.UnitZ];
        source.route = [new Waypoint { position = Vector3.One, anchor = child.Transform }];
        // The second entry is the very component that holds the list, so it must come out as the
        // copy of that component.
        source.parts = [childValues, source, outside.Transform];
        source.nested = [[1, 2], [3]];

        SceneObject copyRoot = new World().Instantiate(template);
        Collections copy = copyRoot.GetComponent<Collections>()!;
        SceneObject copyChild = copyRoot.Transform.GetChild(0).SceneObject;

        Assert.NotSame(source.floats, copy.floats);
        Assert.Equal([1f, 2f], copy.floats);
        Assert.NotSame(source.waypoints, copy.waypoints);
        // The arrays differ but their elements are equal field by field, anchor included: it still
        // points at the template's child, as struct contents are not remapped.
        Assert.Equal(source.waypoints, copy.waypoints);
        Assert.Equal([copyChild.Transform, outside.Transform, copyRoot.Transform], copy.transforms);
        Assert.NotSame(source.names, copy.names);
        Assert.Equal(["x", "y"], copy.names);
        Assert.Equal([3, "text", copyChild, outside, null, null], copy.mixed);
        Assert.NotSame(source.points, copy.points);
        Assert.Equal([Vector3.UnitY, Vector3.UnitZ], copy.points);
        // The copied list has room for exactly its two elements.
        Assert.Equal(2, copy.points.Capacity);
        Assert.Equal(source.route, copy.route);
        Assert.Equal([copyChild.GetComponent<Values>()!, copy, outside.Transform], copy.parts);
        // Copying goes below the outer list: the inner lists are new objects too, so changing one
        // in the copy leaves the template alone.
        Assert.NotSame(source.nested[0], copy.nested[0]);
        Assert.Equal([[1, 2], [3]], copy.nested);
    }

    [Fact]
    public void A_collection_reached_twice_is_copied_once()
    {
        (SceneObject template, _) = NewTemplate();
        Collections source = template.AddComponent<Collections>();
        Values other = template.AddComponent<Values>();
        // One list is reached through three fields on two components. The copy must have one new
        // list in all three places, so the memory of what was already copied has to span the whole
        // instantiation and not a single component.
        var shared = new List<int> { 5 };
        source.first = shared;
        source.second = shared;
        other.anything = shared;

        SceneObject copyRoot = new World().Instantiate(template);
        Collections copy = copyRoot.GetComponent<Collections>()!;

        Assert.NotSame(shared, copy.first);
        Assert.Same(copy.first, copy.second);
        Assert.Same(copy.first, copyRoot.GetComponent<Values>()!.anything);
    }

    [Fact]
    public void Records_that_refer_round_in_a_circle_are_copied_as_a_circle()
    {
        (SceneObject template, SceneObject child) = NewTemplate();
        Collections source = template.AddComponent<Collections>();
        var a = new Link { name = "a", target = child.Transform };
        var b = new Link { name = "b", next = a };
        a.next = b;
        // The right-hand a.items is still the old empty list, which lands at index 2. The Add that
        // follows puts the new list into itself at index 3, and that is the entry checked as the
        // self-reference below.
        a.items = [a, b, a.items];
        a.items.Add(a.items);
        source.chain = a;
        // The array reaches the same two records by another way and in reverse order, so it must
        // come out holding the copies already found through chain.
        source.links = [b, a];

        SceneObject copyRoot = new World().Instantiate(template);
        Collections copy = copyRoot.GetComponent<Collections>()!;
        Link copyA = copy.chain!;
        Link copyB = copyA.next!;

        Assert.NotSame(a, copyA);
        Assert.NotSame(b, copyB);
        Assert.Equal(["a", "b"], new[] { copyA.name, copyB.name });
        Assert.Same(copyA, copyB.next);
        Assert.Same(copyRoot.Transform.GetChild(0), copyA.target);
        Assert.Same(copyA, copyA.items[0]);
        Assert.Same(copyB, copyA.items[1]);
        Assert.Same(copyA.items, copyA.items[3]);
        Assert.Equal([copyB, copyA], copy.links);
    }

    [Fact]
    public void A_copy_keeps_nothing_of_the_copy_before_it()
    {
        // The second template refers, from outside, to the first template's objects: they must stay the originals
        // and not turn into the copies the first instantiation made of them.
        (SceneObject first, SceneObject firstChild) = NewTemplate();
        first.AddComponent<Collections>().parts = [first.Transform];
        (SceneObject second, _) = NewTemplate();
        Collections secondSource = second.AddComponent<Collections>();
        // If the mapping from the first instantiation were kept, these two transforms would be
        // found in it and replaced by copies that belong to another object.
        secondSource.transforms = [firstChild.Transform, first.Transform];
        secondSource.parts = [first.GetComponent<Collections>()!];
        var world = new World();

        world.Instantiate(first);
        Collections copy = world.Instantiate(second).GetComponent<Collections>()!;

        Assert.Equal([firstChild.Transform, first.Transform], copy.transforms);
        Assert.Same(first.GetComponent<Collections>(), copy.parts[0]);
    }

    [Fact]
    public void A_failed_copy_does_not_leak_into_the_next()
    {
        (SceneObject broken, _) = NewTemplate();
        broken.AddComponent<Grid>();
        (SceneObject good, _) = NewTemplate();
        // Points at the root of the template that fails. If the failed run left its mapping
        // behind, the good copy would refer to a half-made object in place of the template's
        // transform.
        good.AddComponent<Collections>().transforms = [broken.Transform];
        var world = new World();

        Assert.Throws<NotSupportedException>(() => world.Instantiate(broken));
        Collections copy = world.Instantiate(good).GetComponent<Collections>()!;

        Assert.Same(broken.Transform, copy.transforms[0]);
    }

    /// <summary>The template a <see cref="CopiesOnConstruction"/> copies, kept by the world it is made in.</summary>
    private sealed class InnerTemplate(SceneObject template)
    {
        public SceneObject Template { get; } = template;
    }

    /// <summary>
    /// Starts a second Instantiate from its constructor, which runs while the outer copy is still
    /// being built. Without a current world that offers an InnerTemplate it does nothing, and Made
    /// stays null.
    /// </summary>
    private sealed class CopiesOnConstruction : Behaviour
    {
        public CopiesOnConstruction()
        {
            if (World.Current is { } world && world.Services.Get<InnerTemplate>() is { } inner)
            {
                Made = world.Instantiate(inner.Template);
            }
        }

        /// <summary>
        /// Set by the constructor alone. The template's null is not copied over it, so the nested
        /// copy can still be read from the finished outer one.
        /// </summary>
        public SceneObject? Made { get; }

        public Transform? target;
    }

    [Fact]
    public void A_copy_made_while_another_is_half_made_leaves_that_one_whole()
    {
        (SceneObject template, _) = NewTemplate();
        // The inner template carries a Values as well, with count left at 0, so mixing up the two
        // runs would show against the 3 expected of the outer copy.
        template.AddComponent<Values>();
        (SceneObject outer, _) = NewTemplate();
        outer.AddComponent<Values>().count = 3;
        outer.AddComponent<CopiesOnConstruction>().target = outer.Transform;
        var world = new World();
        // The service is registered after the outer template is complete. The template's own
        // component thus finds no InnerTemplate when constructed, and the nested copy happens just
        // for the instantiated one.
        world.Services.Set(new InnerTemplate(template));
        using CurrentWorldScope scope = world.MakeCurrent();

        SceneObject copy = world.Instantiate(outer);
        CopiesOnConstruction made = copy.GetComponent<CopiesOnConstruction>()!;

        Assert.Same(copy.Transform, made.target);
        Assert.Equal(3, copy.GetComponent<Values>()!.count);
        Assert.Equal("root", made.Made!.Name);
        Assert.Equal("child", made.Made.Transform.GetChild(0).SceneObject.Name);
    }
}
