/*
 * Checks ShapeOverlap on pairs of boxes, spheres and capsules placed just inside and just outside
 * contact. Each row of Cases holds a function that builds its pair in the world the test gives it,
 * using the Box, Sphere, Capsule and EdgePair helpers. Those helpers sync physics before
 * returning, and the test then passes the two Shape values to Overlaps in both orders. One more
 * test shows that the hardest arrangement cannot be settled by bounds alone.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>Turns a whole arrangement so that no separating axis lines up with the world axes.</summary>
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 1)), 0.5f);

    /// <summary>
    /// Turns a vertical edge of a unit box towards x, reaching √0.5 ≈ 0.707. With the other box's
    /// 0.5, contact is at 1.207, so 1.2 overlaps and 1.22 does not.
    /// </summary>
    private static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    /// <summary>
    /// Does the same for an edge along z, for use in EdgePair.
    /// </summary>
    private static readonly Quaternion Roll45 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    /// <summary>
    /// Distances sit close to contact on both sides, so small errors show. A sphere at (0.8, 0.8)
    /// is √(0.3² + 0.3²) ≈ 0.424 from the box edge, within its radius of 0.5; at (0.9, 0.9) it is
    /// 0.566 away. The capsule along the edge is 0.283 away, between the radii 0.25 and 0.3.
    /// Upright capsules of height 2 reach 1 from their centre, so they touch the box at 1.5.
    /// </summary>
    public static TheoryData<string, Func<World, (Collider, Collider)>, bool> Cases => new()
    {
        { "boxes face to face, overlapping", w => (Box(w, Vector3.Zero), Box(w, new(0.99f, 0, 0))), true },
        { "boxes face to face, apart", w => (Box(w, Vector3.Zero), Box(w, new(1.01f, 0, 0))), false },
        { "turned box corner reaches in", w => (Box(w, Vector3.Zero), Box(w, new(1.2f, 0, 0), Yaw45)), true },
        { "turned box corner falls short", w => (Box(w, Vector3.Zero), Box(w, new(1.22f, 0, 0), Yaw45)), false },
        { "crossed edges touching", w => EdgePair(w, 1.40f), true },
        { "crossed edges separated only by their cross axis", w => EdgePair(w, 1.43f), false },
        { "sphere near a box corner", w => (Box(w, Vector3.Zero), Sphere(w, new(0.8f, 0.8f, 0), 0.5f)), true },
        { "sphere inside the corner's bounds but clear of it", w => (Box(w, Vector3.Zero), Sphere(w, new(0.9f, 0.9f, 0), 0.5f)), false },
        { "spheres", w => (Sphere(w, Vector3.Zero, 0.5f), Sphere(w, new(0.99f, 0, 0), 0.5f)), true },
        { "spheres apart", w => (Sphere(w, Vector3.Zero, 0.5f), Sphere(w, new(1.01f, 0, 0), 0.5f)), false },
        { "capsule along a box edge, close", w => (Box(w, Vector3.Zero), Capsule(w, new(0, 0.7f, 0.7f), 0.3f, 3f, CapsuleDirection.X)), true },
        { "capsule along a box edge, clear", w => (Box(w, Vector3.Zero), Capsule(w, new(0, 0.7f, 0.7f), 0.25f, 3f, CapsuleDirection.X)), false },
        { "capsule cap over a box face", w => (Box(w, Vector3.Zero), Capsule(w, new(0, 1.49f, 0), 0.5f, 2f, CapsuleDirection.Y)), true },
        { "capsule cap above a box face", w => (Box(w, Vector3.Zero), Capsule(w, new(0, 1.51f, 0), 0.5f, 2f, CapsuleDirection.Y)), false },
        { "capsules crossing", w => (Capsule(w, Vector3.Zero, 0.25f, 4f, CapsuleDirection.X), Capsule(w, new(0, 0.45f, 0), 0.25f, 4f, CapsuleDirection.Z)), true },
        { "capsules crossing apart", w => (Capsule(w, Vector3.Zero, 0.25f, 4f, CapsuleDirection.X), Capsule(w, new(0, 0.55f, 0), 0.25f, 4f, CapsuleDirection.Z)), false },
        { "sphere at a capsule's end", w => (Capsule(w, Vector3.Zero, 0.5f, 2f, CapsuleDirection.Y), Sphere(w, new(0, 1.49f, 0), 0.5f)), true },
        { "sphere past a capsule's end", w => (Capsule(w, Vector3.Zero, 0.5f, 2f, CapsuleDirection.Y), Sphere(w, new(0, 1.51f, 0), 0.5f)), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_is_exact_for_every_pair_of_shapes(string name, Func<World, (Collider, Collider)> build, bool expected)
    {
        var world = new World();
        (Collider a, Collider b) = build(world);

        Assert.True(expected == ShapeOverlap.Overlaps(a.Shape, b.Shape), name);
        // Overlap must not depend on argument order; the swap catches a pair of kinds handled
        // correctly one way round only.
        Assert.True(expected == ShapeOverlap.Overlaps(b.Shape, a.Shape), name + " (swapped)");
    }

    [Fact]
    public void Edge_pair_arrangement_is_not_separated_by_its_bounds()
    {
        var world = new World();
        (Collider a, Collider b) = EdgePair(world, 1.43f);

        // Were the bounds already apart, the false result at 1.43 would say nothing about the
        // edge-to-edge axis.
        Assert.True(a.Shape.BoundsOverlap(b.Shape));
    }

    /// <summary>
    /// One box rolled 45° shows an edge along z, the other turned 45° shows an edge along y; the edges cross at
    /// distance √2. Tilted as a whole, only the axis across both edges can tell them apart.
    /// </summary>
    private static (Collider, Collider) EdgePair(World world, float distance) =>
        (Box(world, Vector3.Zero, Tilt * Roll45), Box(world, Vector3.Transform(new Vector3(distance, 0, 0), Tilt), Tilt * Yaw45));

    private static BoxCollider Box(World world, Vector3 position, Quaternion? rotation = null)
    {
        BoxCollider box = PhysicsScene.Box(world, "box", position);
        // No rotation means Identity, which must be given explicitly because a default Quaternion
        // is all zeros and not a rotation.
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        // The tests read Shape directly, with no world query in between, so the new pose is pushed
        // to physics here.
        world.Physics.SyncTransforms();
        return box;
    }

    private static SphereCollider Sphere(World world, Vector3 position, float radius)
    {
        SphereCollider sphere = PhysicsScene.Sphere(world, "sphere", position);
        // Set after the collider has joined the world, so the sync must come after it.
        sphere.Radius = radius;
        world.Physics.SyncTransforms();
        return sphere;
    }

    private static CapsuleCollider Capsule(World world, Vector3 position, float radius, float height, CapsuleDirection direction)
    {
        CapsuleCollider capsule = PhysicsScene.Add<CapsuleCollider>(world, "capsule", position);
        capsule.Radius = radius;
        // The full length including both caps: height 3 with radius 0.3 leaves a core segment of
        // 2.4.
        capsule.Height = height;
        capsule.Direction = direction;
        world.Physics.SyncTransforms();
        return capsule;
    }
}
