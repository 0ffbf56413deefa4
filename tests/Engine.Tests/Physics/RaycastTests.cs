/*
 * Checks world ray casts: where a ray meets each shape, which colliders the layer mask and trigger
 * settings let through, which hit wins, and how bad input and switched-off colliders behave. The
 * geometry rows go through Build, which turns a Shape value into a collider at (0, 0, 5); the
 * other tests place their colliders with PhysicsScene. Each test or table row gets a new World, so
 * colliders and switches do not carry over. AutoSyncTransforms is left at its default, which lets
 * casts see transform changes made after a collider was added.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Serves as the limit for distances and, through AssertClose, for points and normals.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Has to be public because a public test method takes it as a parameter. A new value also
    /// needs a case in Build, or it silently becomes a plain box.
    /// </summary>
    public enum Shape
    {
        Box,
        RotatedBox,
        ScaledBox,
        Sphere,
        ScaledSphere,
        CapsuleY,
        CapsuleZ,
    }

    /// <summary>One collider at (0, 0, 5); a ray; the expected distance (null for a miss) and normal.</summary>
    public static TheoryData<string, Shape, Vector3, Vector3, float, float?, Vector3?> Cases => new()
    {
        { "box front face", Shape.Box, Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "box from above", Shape.Box, new(0, 5, 5), -Vector3.UnitY, float.PositiveInfinity, 4.5f, Vector3.UnitY },
        { "unnormalized direction", Shape.Box, Vector3.Zero, new(0, 0, 7), float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "box grazed just outside", Shape.Box, new(0.51f, 0, 0), Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "box pointing away", Shape.Box, Vector3.Zero, -Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "origin inside box", Shape.Box, new(0, 0, 5.2f), Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "max distance short", Shape.Box, Vector3.Zero, Vector3.UnitZ, 4.4f, null, null },
        { "max distance exact", Shape.Box, Vector3.Zero, Vector3.UnitZ, 4.5f, 4.5f, -Vector3.UnitZ },
        { "box turned 30 degrees", Shape.RotatedBox, new(-5, 0, 5), Vector3.UnitX, float.PositiveInfinity, 5f - 0.5f / MathF.Cos(MathF.PI / 6f), new Vector3(-MathF.Cos(MathF.PI / 6f), 0, MathF.Sin(MathF.PI / 6f)) },
        { "box scaled 4 on x", Shape.ScaledBox, new(-5, 0, 5), Vector3.UnitX, float.PositiveInfinity, 3f, -Vector3.UnitX },
        { "box scaled misses above", Shape.ScaledBox, new(0, 0.6f, 0), Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "sphere", Shape.Sphere, Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "sphere off centre", Shape.Sphere, new(0, 0.3f, 0), Vector3.UnitZ, float.PositiveInfinity, 4.6f, new Vector3(0, 0.6f, -0.8f) },
        { "sphere scaled by largest axis", Shape.ScaledSphere, Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 3f, -Vector3.UnitZ },
        { "sphere missed", Shape.Sphere, new(0, 0.51f, 0), Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "capsule side", Shape.CapsuleY, Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "capsule upper cap", Shape.CapsuleY, new(0, 0.9f, 0), Vector3.UnitZ, float.PositiveInfinity, 4.7f, new Vector3(0, 0.8f, -0.6f) },
        { "capsule top along its axis", Shape.CapsuleY, new(0, 5, 5), -Vector3.UnitY, float.PositiveInfinity, 4f, Vector3.UnitY },
        { "capsule above its top", Shape.CapsuleY, new(0, 1.01f, 0), Vector3.UnitZ, float.PositiveInfinity, null, null },
        { "capsule lying along z, cap first", Shape.CapsuleZ, Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4f, -Vector3.UnitZ },
        { "origin inside capsule", Shape.CapsuleY, new(0, 0.7f, 5), Vector3.UnitX, float.PositiveInfinity, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_meets_each_shape_where_the_geometry_says(string name, Shape shape, Vector3 origin, Vector3 direction,
        float maxDistance, float? distance, Vector3? normal)
    {
        var world = new World();
        Collider collider = Build(world, shape);

        bool hit = world.Physics.Raycast(origin, direction, out RaycastHit result, maxDistance);

        // The row name is the failure message, so a broken row can be told from the others.
        Assert.True(hit == distance.HasValue, name);
        // Rows that expect a miss end here; their normal is null too, which is why normal can be
        // unwrapped below.
        if (distance is not { } expected)
        {
            return;
        }

        Assert.Equal(expected, result.Distance, Tolerance);
        Assert.Same(collider, result.Collider);
        Assert.Same(collider.Transform, result.Transform);
        // Distance is in world units, not multiples of the direction's length: the row with
        // direction (0, 0, 7) still expects 4.5. The direction must therefore be normalized before
        // it is scaled.
        AssertClose(origin + Vector3.Normalize(direction) * expected, result.Point);
        AssertClose(normal!.Value, result.Normal);
    }

    /// <summary>
    /// Columns are name, target layer, mask, whether the target is a trigger, the per-call trigger
    /// choice, the global trigger switch and the expected hit. A target must pass both the mask and
    /// the trigger rule. The per-call choice overrides the switch unless it is UseGlobal, and solid
    /// colliders are not affected by either.
    /// </summary>
    public static TheoryData<string, int, int, bool, QueryTriggerInteraction, bool, bool> FilterCases => new()
    {
        { "wall mask hits a wall", PhysicsLayers.Wall, LayerMask.GetMask("Wall"), false, QueryTriggerInteraction.UseGlobal, true, true },
        { "wall mask skips the default layer", PhysicsLayers.Default, LayerMask.GetMask("Wall"), false, QueryTriggerInteraction.UseGlobal, true, false },
        { "default mask hits a wall", PhysicsLayers.Wall, LayerMask.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, true },
        { "default mask skips ignore raycast", PhysicsLayers.IgnoreRaycast, LayerMask.DefaultRaycastLayers, false, QueryTriggerInteraction.UseGlobal, true, false },
        { "all layers hit ignore raycast", PhysicsLayers.IgnoreRaycast, LayerMask.AllLayers, false, QueryTriggerInteraction.UseGlobal, true, true },
        { "empty mask hits nothing", PhysicsLayers.Default, 0, false, QueryTriggerInteraction.Collide, true, false },
        { "trigger hit when global switch on", PhysicsLayers.Default, LayerMask.AllLayers, true, QueryTriggerInteraction.UseGlobal, true, true },
        { "trigger missed when global switch off", PhysicsLayers.Default, LayerMask.AllLayers, true, QueryTriggerInteraction.UseGlobal, false, false },
        { "ignore beats global switch on", PhysicsLayers.Default, LayerMask.AllLayers, true, QueryTriggerInteraction.Ignore, true, false },
        { "collide beats global switch off", PhysicsLayers.Default, LayerMask.AllLayers, true, QueryTriggerInteraction.Collide, false, true },
        { "solid ignores the trigger switch", PhysicsLayers.Default, LayerMask.AllLayers, false, QueryTriggerInteraction.Ignore, false, true },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Layer_mask_and_trigger_settings_choose_what_a_ray_sees(string name, int layer, int mask, bool trigger,
        QueryTriggerInteraction interaction, bool queriesHitTriggers, bool expected)
    {
        var world = new World();
        world.Physics.QueriesHitTriggers = queriesHitTriggers;
        // The box lies straight ahead and well within range, so a miss can come from filtering
        // alone.
        PhysicsScene.Box(world, "target", new Vector3(0, 0, 5), trigger, layer: layer);

        Assert.True(expected == world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask, interaction), name);
    }

    [Fact]
    public void Nearest_accepted_collider_wins_over_nearer_filtered_ones()
    {
        var world = new World();
        // Nearest of the four and on the right layer, but a trigger, which the cast is told to
        // ignore. The floor behind it is solid but on the wrong layer.
        PhysicsScene.Box(world, "trigger", new Vector3(0, 0, 2), trigger: true, layer: PhysicsLayers.Wall);
        PhysicsScene.Box(world, "floor", new Vector3(0, 0, 4));
        // Added before the near wall, so taking the first accepted collider instead of the nearest
        // would fail.
        PhysicsScene.Box(world, "far wall", new Vector3(0, 0, 9), layer: PhysicsLayers.Wall);
        PhysicsScene.Box(world, "near wall", new Vector3(0, 0, 6), layer: PhysicsLayers.Wall);

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f, LayerMask.GetMask("Wall"), QueryTriggerInteraction.Ignore));
        Assert.Equal("near wall", hit.Collider!.Name);
        // The near wall's centre at z 6 less its half depth of 0.5.
        Assert.Equal(5.5f, hit.Distance, Tolerance);
    }

    [Fact]
    public void Non_allocating_cast_keeps_the_nearest_hits_sorted_when_the_buffer_is_short()
    {
        var world = new World();
        // Added out of order, so the sorted result cannot come from the order of creation.
        foreach (float z in new[] { 9f, 3f, 12f, 6f })
        {
            PhysicsScene.Box(world, $"box {z}", new Vector3(0, 0, z));
        }

        // One slot too few for the four boxes. Taken in creation order, 9, 3 and 12 fill the
        // buffer, and then 6 must push out 12 rather than be dropped.
        var buffer = new RaycastHit[3];
        int count = world.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f);

        Assert.Equal(3, count);
        Assert.Equal(["box 3", "box 6", "box 9"], buffer.Select(h => h.Collider!.Name));
        // An empty buffer is valid and yields a count of zero.
        Assert.Equal(0, world.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, Span<RaycastHit>.Empty));
        // The front faces are at 2.5, 5.5, 8.5 and 11.5, so two lie within 7. The returned count,
        // not the buffer's length, says how many hits belong to this cast.
        Assert.Equal(2, world.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 7f));
    }

    /// <summary>
    /// Covers a direction that cannot be normalized, a NaN component, an infinite origin, and a
    /// negative or NaN length. The last two rows use a ray that would meet the box, so the length
    /// alone must reject them.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BadRays => new()
    {
        { Vector3.Zero, Vector3.Zero, 10f },
        { Vector3.Zero, new Vector3(float.NaN, 0, 1), 10f },
        { new Vector3(float.PositiveInfinity, 0, 0), Vector3.UnitZ, 10f },
        { Vector3.Zero, Vector3.UnitZ, -1f },
        { Vector3.Zero, Vector3.UnitZ, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void Degenerate_rays_hit_nothing_instead_of_failing(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var world = new World();
        PhysicsScene.Box(world, "box", new Vector3(0, 0, 5));

        Assert.False(world.Physics.Raycast(origin, direction, out RaycastHit hit, maxDistance));
        // The out value is set on a miss as well and must not name a collider.
        Assert.Null(hit.Collider);
        Assert.Equal(0, world.Physics.RaycastNonAlloc(origin, direction, new RaycastHit[2], maxDistance));
    }

    [Fact]
    public void Switched_off_and_inactive_colliders_are_not_hit()
    {
        var world = new World();
        BoxCollider box = PhysicsScene.Box(world, "box", new Vector3(0, 0, 5));

        box.Enabled = false;
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Switched back on before the object is deactivated, so the next miss is due to the
        // object's state alone.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.SceneObject.SetActive(true);
        // Activating the object again must bring its collider back into queries.
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Child_collider_follows_its_parents_rotation_and_scale()
    {
        var world = new World();
        SceneObject parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        BoxCollider box = PhysicsScene.Add<BoxCollider>(world, "child", Vector3.Zero, parent: parent.Transform);
        // Replaces the position given to Add with one relative to the parent, so the parent's turn
        // and scale apply to it.
        box.Transform.LocalPosition = new Vector3(0, 0, 1);
        box.Size = new Vector3(1, 1, 2);

        // The child sits at local z 1 of a parent turned to +x and scaled 2: world (2, 0, 10), 2 wide along z.
        Assert.True(world.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out RaycastHit hit));
        // Across the turned box, width 1 scaled by 2 spans z 9 to 11.
        Assert.Equal(9f, hit.Distance, Tolerance);
        Assert.True(world.Physics.Raycast(new Vector3(-5, 0, 10), Vector3.UnitX, out hit));
        // The box's local depth of 2 becomes 4 along world x, spanning 0 to 4, so a ray from x -5
        // travels 5.
        Assert.Equal(5f, hit.Distance, Tolerance);
    }

    /// <summary>
    /// Creates the collider for a geometry row. The expected distances in Cases rely on the
    /// position and sizes used here, so changing either means recalculating the rows.
    /// </summary>
    private static Collider Build(World world, Shape shape)
    {
        var at = new Vector3(0, 0, 5);
        switch (shape)
        {
            case Shape.RotatedBox:
                BoxCollider rotated = PhysicsScene.Box(world, "box", at);
                // Along x the ray would run 0.5 / cos 30° ≈ 0.577 from the tilted face to the
                // centre, so the hit is at 5 - 0.577 ≈ 4.423.
                rotated.Transform.EulerAngles = new Vector3(0, 30, 0);
                return rotated;
            case Shape.ScaledBox:
                BoxCollider scaled = PhysicsScene.Box(world, "box", at);
                // Half the width becomes 2, so a ray from x -5 hits after 3. The height is
                // unscaled, so a ray at y 0.6 passes above.
                scaled.Transform.LocalScale = new Vector3(4, 1, 1);
                return scaled;
            case Shape.Sphere:
                // For the off-centre row at y 0.3, the half chord is √(0.25 - 0.09) = 0.4, giving
                // 5 - 0.4 = 4.6.
                return PhysicsScene.Sphere(world, "sphere", at);
            case Shape.ScaledSphere:
                SphereCollider sphere = PhysicsScene.Sphere(world, "sphere", at);
                // A sphere stays round and takes the largest scale: radius 0.5 * 4 = 2 and a hit
                // at 3, even though the ray runs along z, where the scale is 2.
                sphere.Transform.LocalScale = new Vector3(1, 4, 2);
                return sphere;
            case Shape.CapsuleY:
            case Shape.CapsuleZ:
                CapsuleCollider capsule = PhysicsScene.Add<CapsuleCollider>(world, "capsule", at);
                capsule.Radius = 0.5f;
                // Height includes the caps, so the ends are 1 from the centre and the cap centres
                // 0.5. A ray at y 0.9 is 0.4 above the upper cap centre, has a half chord of 0.3
                // and hits at 4.7.
                capsule.Height = 2f;
                capsule.Direction = shape == Shape.CapsuleY ? CapsuleDirection.Y : CapsuleDirection.Z;
                return capsule;
            default:
                return PhysicsScene.Box(world, "box", at);
        }
    }

    /// <summary>
    /// Compares the length of the difference, not each component, and reports both vectors on
    /// failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
