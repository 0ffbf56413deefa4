using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Timing;

namespace MatchRunner.Engine.Core;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
/// <remarks>
/// Components are created by <see cref="SceneObject.AddComponent{T}"/> or by copying a template; they need a
/// public parameterless constructor so templates can be copied.
/// </remarks>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached to an object");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Name of the object this component is attached to.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _sceneObject is { IsAlive: true };

    /// <summary>The world the object lives in; throws for an object kept as a template.</summary>
    public World World => SceneObject.World ?? throw new InvalidOperationException($"'{Name}' is a template, not part of a world");

    /// <summary>The world's clocks.</summary>
    public Time Time => World.Time;

    /// <summary>The world's log.</summary>
    public Log Log => World.Log;

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Copies a template under <paramref name="parent"/> in this component's world.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => World.Instantiate(template, parent);

    /// <summary>Copies the template that holds <paramref name="component"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Transform? parent = null) where T : Component => World.Instantiate(component, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject target) => World.Destroy(target);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component target) => World.Destroy(target);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
