using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Physics;

/// <summary>The world's physics: collider and body registry, trigger contacts and ray casts.</summary>
/// <remarks>
/// Each physics step applies the bodies' pending moves, synchronises moved transforms into the colliders' world
/// shapes, finds the pairs that started to overlap and sends their trigger-enter hooks. A pair reports only when one
/// of the two is a trigger and one moves with a <see cref="Rigidbody"/>, so a moving object whose triggers must meet
/// static ones needs a (kinematic) body. Tests are brute force over moving colliders; nothing allocates once the
/// buffers have grown to the scene's size.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Transform> _moved = [];
    private bool _bodiesChanged;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>When true, moved transforms are synchronised into physics before every query and step.</summary>
    /// <remarks>When false, queries see the scene as of the last step or <see cref="SyncTransforms"/>.</remarks>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of colliders taking part in physics now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Brings every collider whose transform or dimensions changed up to date with the scene.</summary>
    public void SyncTransforms()
    {
        if (_bodiesChanged)
        {
            _bodiesChanged = false;
            for (int i = 0; i < _colliders.Count; i++)
            {
                _colliders[i].Body = FindBody(_colliders[i]);
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (collider.Transform.HasChanged)
            {
                _moved.Add(collider.Transform);
                collider.Body = FindBody(collider);
                collider.ShapeDirty = true;
            }

            if (collider.ShapeDirty)
            {
                collider.ShapeDirty = false;
                collider.UpdateShape();
            }
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].SyncPose();
        }

        // Cleared only after every collider has looked, as several colliders can share one transform; the others
        // are clear already, so only the moved ones are visited again.
        for (int i = 0; i < _moved.Count; i++)
        {
            _moved[i].HasChanged = false;
        }

        _moved.Clear();
    }

    internal void AutoSync()
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
    }

    internal void OnBehaviourEnabled(Behaviour behaviour)
    {
        switch (behaviour)
        {
            case Collider collider:
                Register(collider);
                break;
            case Rigidbody body:
                Register(body);
                break;
        }
    }

    internal void OnBehaviourDisabled(Behaviour behaviour)
    {
        switch (behaviour)
        {
            case Collider collider:
                Unregister(collider);
                break;
            case Rigidbody body:
                Unregister(body);
                break;
        }
    }

    /// <summary>Runs one physics step: applies body moves, syncs moved shapes and dispatches trigger entries.</summary>
    internal void Step()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ApplyPendingMoves();
        }

        SyncTransforms();
        FindEntries();
        DispatchEntries();
    }

    private void Register(Collider collider)
    {
        if (collider.RegistrySlot >= 0)
        {
            return;
        }

        collider.RegistrySlot = _colliders.Count;
        _colliders.Add(collider);

        // A fresh contact id on every registration: pairs remembered from before a collider was switched off no
        // longer match, so switching it back on enters its overlaps again.
        collider.ContactId = NextContactId();
        collider.Body = FindBody(collider);
        collider.ShapeDirty = false;
        collider.UpdateShape();
    }

    private void Unregister(Collider collider)
    {
        int slot = collider.RegistrySlot;
        if (slot < 0)
        {
            return;
        }

        SwapBackRemove(_colliders, slot).RegistrySlot = slot;
        collider.RegistrySlot = -1;
        collider.Body = null;
    }

    private void Register(Rigidbody body)
    {
        if (body.RegistrySlot >= 0)
        {
            return;
        }

        body.RegistrySlot = _bodies.Count;
        _bodies.Add(body);
        body.SyncPose();
        _bodiesChanged = true;
    }

    private void Unregister(Rigidbody body)
    {
        int slot = body.RegistrySlot;
        if (slot < 0)
        {
            return;
        }

        SwapBackRemove(_bodies, slot).RegistrySlot = slot;
        body.RegistrySlot = -1;
        body.ClearPendingMoves();
        _bodiesChanged = true;
    }

    /// <summary>Removes the item at <paramref name="slot"/> by moving the last one into its place, and returns the
    /// moved item so its caller can store its new slot (the removed item itself when it was the last).</summary>
    private static T SwapBackRemove<T>(List<T> items, int slot)
    {
        int last = items.Count - 1;
        T moved = items[last];
        items[slot] = moved;
        items.RemoveAt(last);
        return moved;
    }

    /// <summary>The nearest registered body on the collider's object or its ancestors.</summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { RegistrySlot: >= 0 } body)
                {
                    return body;
                }
            }
        }

        return null;
    }
}
