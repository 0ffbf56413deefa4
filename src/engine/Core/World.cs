using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Timing;

namespace MatchRunner.Engine.Core;

/// <summary>One running scene: its objects, clocks, input, physics, routines and log.</summary>
/// <remarks>Everything a component reaches goes through its world, so tests can run many worlds side by side.</remarks>
public sealed partial class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly HookList _start = new(HookKind.Start);
    private readonly HookList _update = new(HookKind.Update);
    private readonly HookList _fixedUpdate = new(HookKind.FixedUpdate);
    private readonly HookList _lateUpdate = new(HookKind.LateUpdate);
    private int _lastInstanceId;

    /// <param name="application">The platform facts and storage; a default one over the real machine when omitted.</param>
    /// <param name="seed">The seed of the run: every random draw made in this world follows from it.</param>
    public World(Log? log = null, AppEnvironment? application = null, int seed = 0)
    {
        Seed = seed;
        Log = log ?? new Log();
        Application = application ?? new AppEnvironment(Log);
        Time = new Time();
        Input = new InputState();
        Routines = new RoutineScheduler(Time, Log);
        Physics = new PhysicsWorld(this);
        _cloner = new TemplateCloner(this);
    }

    public Log Log { get; }

    /// <summary>The seed of the run; two worlds with the same seed, fed the same input, play the same frames.</summary>
    public int Seed { get; }

    public Time Time { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The scene-wide services registered in this world.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>Data folder, preferences, built-in resources, platform, language and the quit request.</summary>
    public AppEnvironment Application { get; }

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Called in the render phase of every frame, after the late updates.</summary>
    public Action? Render { get; set; }

    /// <summary>Makes an empty active object in this world, under <paramref name="parent"/> when given.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, SceneObject.PlainTransform, NextInstanceId());
        Place(sceneObject, parent);
        return sceneObject;
    }

    /// <summary>Makes an object whose transform is of a derived type (for example an interface rectangle).</summary>
    public SceneObject CreateObject(string name, Func<Transform> transformFactory, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, transformFactory, NextInstanceId());
        Place(sceneObject, parent);
        return sceneObject;
    }

    /// <summary>First active component of type <typeparamref name="T"/> in hierarchy order, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in _roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (SceneObject root in _roots)
        {
            root.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    /// <summary>The seed of one stream of random draws, derived from <see cref="Seed"/>; each name and index gives its own.</summary>
    public int DeriveSeed(string stream, int index = 0) => SeedMixer.Derive(Seed, stream, index);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    /// <summary>The number of the next object of this world, counted from 1 in creation order.</summary>
    internal int NextInstanceId() => ++_lastInstanceId;

    /// <summary>Puts a world-less object (and its subtree) into this world under a parent, running its hooks.</summary>
    private void Place(SceneObject sceneObject, Transform? parent)
    {
        if (parent is not null && parent.SceneObject.World != this)
        {
            Log.Error($"cannot place '{sceneObject.Name}' under '{parent.Name}': the parent is not in this world");
            parent = null;
        }

        if (parent is null)
        {
            AttachTree(sceneObject);
        }
        else
        {
            sceneObject.Transform.SetParent(parent, false);
        }
    }

    /// <summary>Adopts a world-less subtree whose transform was just placed (as a root or under a parent of this world).</summary>
    internal void AttachTree(SceneObject top)
    {
        if (top.Transform.Parent is null)
        {
            _roots.Add(top);
        }

        SetWorld(top);
        RecomputeActive(top);
        WakeTree(top);
    }

    internal void OnParentChanged(SceneObject sceneObject, Transform? previousParent)
    {
        if (previousParent is null)
        {
            _roots.Remove(sceneObject);
        }

        if (sceneObject.Transform.Parent is null)
        {
            _roots.Add(sceneObject);
        }
    }

    private void SetWorld(SceneObject sceneObject)
    {
        sceneObject.World = this;
        if (sceneObject.IsTemplateNumbered)
        {
            // A template adopted as it is takes a number of this world, as its copies do.
            sceneObject.Renumber(NextInstanceId());
        }

        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            SetWorld(sceneObject.Transform.GetChild(i).SceneObject);
        }
    }

    private static void RecomputeActive(SceneObject sceneObject)
    {
        sceneObject.RecomputeActiveSilently();
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            RecomputeActive(sceneObject.Transform.GetChild(i).SceneObject);
        }
    }
}
