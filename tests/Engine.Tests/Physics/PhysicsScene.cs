using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes: objects with one collider, optionally on a kinematic body.</summary>
internal static class PhysicsScene
{
    public static T Add<T>(World world, string name, Vector3 position, bool trigger = false, bool body = false,
        int layer = PhysicsLayers.Default, Transform? parent = null) where T : Collider, new()
    {
        SceneObject sceneObject = world.CreateObject(name, parent);
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        if (body)
        {
            sceneObject.AddComponent<Rigidbody>().isKinematic = true;
        }

        T collider = sceneObject.AddComponent<T>();
        collider.isTrigger = trigger;
        return collider;
    }

    public static BoxCollider Box(World world, string name, Vector3 position, bool trigger = false, bool body = false,
        int layer = PhysicsLayers.Default) => Add<BoxCollider>(world, name, position, trigger, body, layer);

    public static SphereCollider Sphere(World world, string name, Vector3 position, bool trigger = false, bool body = false) =>
        Add<SphereCollider>(world, name, position, trigger, body);

    /// <summary>Records every trigger entry it receives as "receiver&lt;other".</summary>
    public static TriggerLog Listen(Component on, List<string> entries)
    {
        TriggerLog log = on.SceneObject.AddComponent<TriggerLog>();
        log.entries = entries;
        return log;
    }
}

/// <summary>Writes "receiver&lt;other" for every trigger entry, and can run an action from inside the hook.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> entries = [];

    public Action<Collider>? onEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        entries.Add($"{Name}<{other.Name}");
        onEnter?.Invoke(other);
    }
}
