namespace MatchRunner.Engine.Core;

/// <summary>A named node of the scene: a transform, a layer, an activation switch and components.</summary>
/// <remarks>
/// An object made with <c>new SceneObject(name)</c> belongs to no world: it is a template, and none of its hooks
/// run until it, or a copy of it, is placed in a world.
/// </remarks>
public sealed partial class SceneObject
{
    // Templates belong to no world and may be shared by several, so they are numbered apart, downward from -2:
    // their numbers never meet a world's and never decide anything in play, and -1 stays free as the "no object"
    // value (a pool keyed by its template's number uses it for "no pool").
    private static int _lastTemplateId = -1;

    /// <summary>Room for components an object starts with: a list's own first growth.</summary>
    private const int DefaultComponentCapacity = 4;

    private readonly List<Component> _components;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes a template object, outside any world.</summary>
    public SceneObject(string name = "Object")
        : this(name, PlainTransform)
    {
    }

    /// <summary>Makes a template object whose transform is of a derived type (for example an interface rectangle).</summary>
    public SceneObject(string name, Func<Transform> transformFactory)
        : this(name, transformFactory, Interlocked.Decrement(ref _lastTemplateId))
    {
    }

    /// <summary>Makes an object numbered by the world it is made for.</summary>
    internal SceneObject(string name, Func<Transform> transformFactory, int instanceId)
        : this(name, transformFactory, instanceId, DefaultComponentCapacity)
    {
    }

    /// <summary>Makes an object numbered by the world it is made for, with room for <paramref name="componentCapacity"/>
    /// components (the transform included), as a copy knows how many it gets.</summary>
    internal SceneObject(string name, Func<Transform> transformFactory, int instanceId, int componentCapacity)
    {
        _components = new List<Component>(Math.Max(1, componentCapacity));
        Name = name;
        InstanceId = instanceId;
        Transform = transformFactory();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>Unique id of this object within its world, counted from 1 in creation order; negative for a template.</summary>
    /// <remarks>Worlds number their objects themselves, so the same run numbers them the same in any process.</remarks>
    public int InstanceId { get; private set; }

    public Transform Transform { get; }

    /// <summary>The world the object lives in, or null for a template.</summary>
    public World? World { get; internal set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>A free label, as authored.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own activation switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>False once the object has been destroyed; use this instead of comparing with null.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True while a destruction waits for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; hooks of the subtree follow.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a new component of a type known only at run time; null (and a logged error) for a bad type.</summary>
    public Component? AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type) ||
            type.GetConstructor(Type.EmptyTypes) is null)
        {
            World?.Log.Error($"cannot add component of type '{type.FullName}' to '{Name}': not a concrete component with a parameterless constructor");
            return null;
        }

        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (World is not null && component is Behaviour behaviour && ActiveInHierarchy)
        {
            World.Activate(behaviour);
        }

        return component;
    }

    internal void AddComponentInstanceSilently(Component component) => _components.Add(component);

    internal void RemoveComponentInstance(Component component) => _components.Remove(component);

    internal void MarkDead() => IsAlive = false;

    /// <summary>The transform of an ordinary object.</summary>
    internal static Func<Transform> PlainTransform { get; } = static () => new Transform();

    /// <summary>True while the object carries a template's number rather than a world's.</summary>
    internal bool IsTemplateNumbered => InstanceId < 0;

    internal void Renumber(int instanceId) => InstanceId = instanceId;

    /// <summary>Recomputes activation for this subtree and runs enable or disable hooks where it changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        World?.OnObjectActivationChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Sets activation flags without hooks; used while a copy is still outside the world.</summary>
    internal void RecomputeActiveSilently()
    {
        Transform? parent = Transform.Parent;
        ActiveInHierarchy = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public override string ToString() => Name;
}
