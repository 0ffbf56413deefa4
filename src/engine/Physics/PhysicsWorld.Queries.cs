/*
 * Answers ray queries by testing the colliders in the registry one after another. Both searches
 * first validate and normalise the ray, then call AutoSync so that moved transforms reach the
 * world shapes before these are read. Each collider then passes a bounds test, the layer and
 * trigger filter and the exact intersection. One search keeps a single nearest hit, the other a
 * sorted buffer owned by the caller.
 */
using System.Numerics;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Compared with a squared length, so directions shorter than about 1e-6 count as zero.
    /// </summary>
    private const float MinimumDirectionLengthSquared = 1e-12f;

    /// <summary>True when a ray hits any collider on the masked layers within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Casts a ray and reports the nearest collider it enters on the masked layers within <paramref name="maxDistance"/>.</summary>
    /// <remarks>A zero or non-finite direction, a negative distance or a non-finite origin hits nothing.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!TryNormalizeRay(origin, ref direction, maxDistance))
        {
            return false;
        }

        AutoSync();
        bool hitTriggers = HitsTriggers(queryTriggerInteraction);
        RayBounds reach = RayBounds.Of(origin, direction, maxDistance);
        // Starts at the caller's limit and shrinks with each accepted hit, so one comparison
        // enforces both range and nearness.
        float nearest = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            // The found check lets a first hit exactly at maxDistance count: with a limit of 10, a
            // hit at 10 is taken, and a second at 10 is skipped. Ties thus go to the collider
            // earlier in the registry.
            if (!reach.Overlaps(collider.Shape) || !Accepts(collider, layerMask, hitTriggers) ||
                !RayIntersection.Intersect(collider.Shape, origin, direction, out float distance, out Vector3 normal) ||
                distance > nearest || (found && distance == nearest))
            {
                continue;
            }

            nearest = distance;
            hit = new RaycastHit(origin + direction * distance, normal, distance, collider);
            found = true;
        }

        return found;
    }

    /// <summary>Writes every collider the ray enters into <paramref name="results"/>, nearest first, and returns how many.</summary>
    /// <remarks>When there are more hits than room, the nearest ones are kept. Nothing is allocated.</remarks>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results.IsEmpty || !TryNormalizeRay(origin, ref direction, maxDistance))
        {
            return 0;
        }

        AutoSync();
        bool hitTriggers = HitsTriggers(queryTriggerInteraction);
        RayBounds reach = RayBounds.Of(origin, direction, maxDistance);
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            if (!reach.Overlaps(collider.Shape) || !Accepts(collider, layerMask, hitTriggers) ||
                !RayIntersection.Intersect(collider.Shape, origin, direction, out float distance, out Vector3 normal) ||
                distance > maxDistance)
            {
                continue;
            }

            // A full buffer turns away anything no nearer than its last, farthest entry.
            if (count == results.Length && distance >= results[count - 1].Distance)
            {
                continue;
            }

            // Insertion sort step. When full, the last slot is reused and its hit dropped:
            // distances 2, 5, 9 with a new 4 become 2, 4, 5. The strict comparison keeps equal
            // distances in registry order.
            int slot = count < results.Length ? count++ : count - 1;
            while (slot > 0 && results[slot - 1].Distance > distance)
            {
                results[slot] = results[slot - 1];
                slot--;
            }

            results[slot] = new RaycastHit(origin + direction * distance, normal, distance, collider);
        }

        return count;
    }

    private bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// Layer 3 tests bit 8 of the mask.
    /// </summary>
    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0 && (hitTriggers || !collider.isTrigger);

    /// <summary>
    /// Leaves direction untouched on failure; an infinite maxDistance is valid.
    /// </summary>
    private static bool TryNormalizeRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        float lengthSquared = direction.LengthSquared();
        // NaN needs its own test because it would pass the negative check. Huge components whose
        // squares overflow to infinity are rejected too.
        if (!float.IsFinite(lengthSquared) || lengthSquared < MinimumDirectionLengthSquared || float.IsNaN(maxDistance) ||
            maxDistance < 0f || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            return false;
        }

        // Unit length makes hit distances world units: (0, 3, 4) becomes (0, 0.6, 0.8).
        direction /= MathF.Sqrt(lengthSquared);
        return true;
    }
}
