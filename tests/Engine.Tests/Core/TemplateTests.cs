/*
 * Checks what an instantiated copy shares with its template and what it gets for itself.
 * BuildTemplate makes a root with a disabled Holder on an inactive child and fills the root's
 * Holder with one field of each interesting kind. Tests instantiate that tree by its root, under a
 * parent, by a component or from an earlier copy, then compare object identity and values. The
 * rules they hold to are that references within the tree follow the copy, serializable data is
 * cloned, and other objects are shared.
 */
using System.Numerics;
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Marked serializable, so a copy gets its own Tuning with its own steps list. Compare Asset,
    /// which lacks the mark and is therefore shared by reference.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float speed = 1f;
        public List<int> steps = [];
    }

    public sealed class Asset
    {
        public string label = "shared";
    }

    private sealed class Holder : Behaviour
    {
        public Transform? target;
        public Holder? peer;
        public SceneObject? outside;
        public List<Transform> points = [];
        public Tuning tuning = new();
        public Asset? asset;
        public int[] numbers = [];
        public Action? callback;

        [SerializeField]
        private int _secret;

        /// <summary>
        /// Private and without SerializeField, so it counts as runtime state. The copy keeps the
        /// empty list from its own initializer, although the template's list holds 99.
        /// </summary>
        private readonly List<int> _cache = [];

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }

        public List<int> Cache => _cache;
    }

    private static (SceneObject template, Holder holder, SceneObject outside) BuildTemplate()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("root");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        // Inactive state, layer 8 and the disabled peer below all differ from what a fresh object
        // has, so a copy that dropped them would be noticed.
        child.SetActive(false);
        child.Layer = 8;

        Holder holder = template.AddComponent<Holder>();
        Holder peer = child.AddComponent<Holder>();
        peer.Enabled = false;
        holder.target = child.Transform;
        holder.peer = peer;
        holder.outside = outside;
        holder.points = [child.Transform, template.Transform];
        holder.tuning = new Tuning { speed = 4f, steps = [1, 2] };
        holder.asset = new Asset();
        holder.numbers = [7, 8];
        holder.callback = () => { };
        holder.Secret = 42;
        holder.Cache.Add(99);
        return (template, holder, outside);
    }

    [Fact]
    public void Copy_remaps_references_inside_the_template_and_keeps_outside_ones()
    {
        var (template, holder, outside) = BuildTemplate();
        var world = new World();
        SceneObject copy = world.Instantiate(template);
        Holder c = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, c);
        // Being the same object as the copied child proves the remapping; comparing names would
        // pass even if target still led into the template.
        Assert.Same(copy.Transform.GetChild(0), c.target);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Holder>(), c.peer);
        Assert.Same(outside, c.outside);
        Assert.Equal([copy.Transform.GetChild(0), copy.Transform], c.points);
        Assert.NotSame(holder.points, c.points);
    }

    [Fact]
    public void Copy_clones_design_fields_and_leaves_runtime_state_fresh()
    {
        var (template, holder, _) = BuildTemplate();
        var world = new World();
        Holder c = world.Instantiate(template).GetComponent<Holder>()!;

        Assert.Equal(4f, c.tuning.speed);
        Assert.NotSame(holder.tuning, c.tuning);
        Assert.NotSame(holder.tuning.steps, c.tuning.steps);
        Assert.Same(holder.asset, c.asset);
        Assert.Equal([7, 8], c.numbers);
        Assert.NotSame(holder.numbers, c.numbers);
        Assert.Equal(42, c.Secret);
        Assert.Null(c.callback);
        Assert.Empty(c.Cache);
    }

    [Fact]
    public void Copy_keeps_pose_activation_layer_and_enabled_flags()
    {
        var (template, _, _) = BuildTemplate();
        var world = new World();
        SceneObject parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        SceneObject copy = world.Instantiate(template, parent.Transform);
        SceneObject child = copy.Transform.GetChild(0).SceneObject;

        // The template's local position is kept under the new parent: (1, 2, 3) plus the parent's
        // (10, 0, 0) gives (11, 2, 3).
        Assert.Equal(new Vector3(11f, 2f, 3f), copy.Transform.Position);
        Assert.False(child.ActiveSelf);
        Assert.Equal(8, child.Layer);
        Assert.False(child.GetComponent<Holder>()!.Enabled);
        Assert.Same(world, child.World);
        // Instantiating leaves the template outside the world, while the copied child belongs to
        // it.
        Assert.Null(template.World);
    }

    [Fact]
    public void Instantiating_by_component_returns_the_copy_of_that_component()
    {
        var (template, holder, _) = BuildTemplate();
        var world = new World();
        // The peer sits on the child, so the copy starts at that object. The template root is not
        // brought along, which is why the copy has no parent.
        Holder peerCopy = world.Instantiate(holder.peer!);

        Assert.NotSame(holder.peer, peerCopy);
        Assert.Equal("child", peerCopy.Name);
        Assert.Null(peerCopy.Transform.Parent);
        // The copy went to a new object, so the template's child must still have a single Holder.
        Assert.Single(template.Transform.GetChild(0).SceneObject.Components.OfType<Holder>());
    }

    [Fact]
    public void Copies_of_a_copy_are_independent()
    {
        var (template, _, _) = BuildTemplate();
        var world = new World();
        SceneObject first = world.Instantiate(template);
        // Changed after the first copy was made. The second must show 9 and not the template's 4,
        // which proves that a live object serves as a source with its present values.
        first.GetComponent<Holder>()!.tuning.speed = 9f;
        SceneObject second = world.Instantiate(first);

        Assert.Equal(9f, second.GetComponent<Holder>()!.tuning.speed);
        Assert.Same(second.Transform.GetChild(0), second.GetComponent<Holder>()!.target);
    }
}
