using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Pairs the contact sets and the entry queue hold before they grow: growing allocates, and it would do so
    /// at the busiest moment a run has had so far (a turn, say), in the middle of play.</summary>
    private const int ContactCapacity = 64;

    private HashSet<long> _touching = new(ContactCapacity);
    private HashSet<long> _touchingNow = new(ContactCapacity);
    private readonly List<TriggerEntry> _entries = new(ContactCapacity);
    private Collider[] _moving = new Collider[64];
    private int _nextContactId;

    private int NextContactId() => _nextContactId = _nextContactId == int.MaxValue ? 1 : _nextContactId + 1;

    /// <summary>Finds every pair that overlaps now and did not at the last step, and queues its entry.</summary>
    /// <remarks>
    /// A pair counts when at least one of the two is a trigger and at least one moves with a body; colliders of the
    /// same body never pair, and two static colliders never do. Every layer meets every layer.
    /// </remarks>
    private void FindEntries()
    {
        int movingCount = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].Body is not null)
            {
                Append(ref _moving, ref movingCount, _colliders[i]);
            }
        }

        for (int i = 0; i < movingCount; i++)
        {
            Collider a = _moving[i];
            for (int j = i + 1; j < movingCount; j++)
            {
                Collider b = _moving[j];
                if (!ReferenceEquals(a.Body, b.Body))
                {
                    TestPair(a, b);
                }
            }

            // The static colliders are read in place, in registry order: copying the many of them aside every step
            // cost more than the tests. A solid collider pairs only with triggers, so it passes over the solid ones.
            bool trigger = a.isTrigger;
            for (int j = 0; j < _colliders.Count; j++)
            {
                Collider b = _colliders[j];
                if (b.Body is null && (trigger || b.isTrigger))
                {
                    TestPair(a, b);
                }
            }
        }

        Array.Clear(_moving, 0, movingCount);
        (_touching, _touchingNow) = (_touchingNow, _touching);
        _touchingNow.Clear();
    }

    private void TestPair(Collider a, Collider b)
    {
        if ((!a.isTrigger && !b.isTrigger) || !ShapeOverlap.Overlaps(a.Shape, b.Shape))
        {
            return;
        }

        long key = a.ContactId < b.ContactId
            ? ((long)a.ContactId << 32) | (uint)b.ContactId
            : ((long)b.ContactId << 32) | (uint)a.ContactId;
        _touchingNow.Add(key);
        if (!_touching.Contains(key))
        {
            _entries.Add(new TriggerEntry(a, b));
        }
    }

    /// <summary>Sends the queued entries to both sides.</summary>
    /// <remarks>
    /// Hooks may switch off, deactivate or destroy anything: before every single call both colliders are checked to
    /// still take part, so a pair whose collider left in an earlier hook gets no further calls. Destruction by
    /// <see cref="World.Destroy(SceneObject)"/> waits for the end of the frame, so such objects still take part.
    /// </remarks>
    private void DispatchEntries()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            TriggerEntry entry = _entries[i];
            Notify(entry.First, entry.Second);
            Notify(entry.Second, entry.First);
        }

        _entries.Clear();
    }

    private void Notify(Collider self, Collider other)
    {
        SendTo(self.SceneObject, self, other);
        Rigidbody? body = self.Body;
        if (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject))
        {
            SendTo(body.SceneObject, self, other);
        }
    }

    /// <summary>Calls the trigger-enter hook of every enabled behaviour on <paramref name="receiver"/> that has one.</summary>
    private void SendTo(SceneObject receiver, Collider self, Collider other)
    {
        IReadOnlyList<Component> components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!TakesPart(self) || !TakesPart(other))
            {
                return;
            }

            if (components[i] is not Behaviour { Hooks.TriggerEnter: true } behaviour || !behaviour.IsActiveAndEnabled || !behaviour.IsAlive)
            {
                continue;
            }

            try
            {
                behaviour.CallOnTriggerEnter(other);
            }
            catch (Exception exception)
            {
                _world.Log.Exception(exception, behaviour);
            }
        }
    }

    private static bool TakesPart(Collider collider) => collider.RegistrySlot >= 0 && collider.IsAlive;

    private static void Append(ref Collider[] buffer, ref int count, Collider collider)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[count++] = collider;
    }
}
