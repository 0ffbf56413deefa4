/*
 * Checks that instantiating a template object copies its layer, body and collider settings, and
 * that the copies join physics independently. The template is configured first, then instantiated
 * twice, and the first copy is examined by reading its components and by casting a ray at it.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

public class ColliderTemplateTests
{
    [Fact]
    public void Copies_of_a_template_keep_shape_settings_and_take_part_on_their_own()
    {
        var world = new World();
        // Constructed directly rather than through the world, so its own colliders are not counted
        // in physics.
        var template = new SceneObject("wall") { Layer = PhysicsLayers.Wall };
        template.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider box = template.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0, 0, 1);
        box.Size = new Vector3(2, 2, 2);
        CapsuleCollider capsule = template.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        capsule.Direction = CapsuleDirection.X;
        capsule.Center = new Vector3(0, 3, 0);

        Assert.Equal(0, world.Physics.ColliderCount);
        SceneObject first = world.Instantiate(template);
        SceneObject second = world.Instantiate(template);
        // Moves the second copy off the ray's path, leaving the first as the one that can be hit.
        second.Transform.Position = new Vector3(50, 0, 0);

        BoxCollider copy = first.GetComponent<BoxCollider>()!;
        CapsuleCollider capsuleCopy = first.GetComponent<CapsuleCollider>()!;
        Assert.Equal((true, new Vector3(0, 0, 1), new Vector3(2, 2, 2)), (copy.isTrigger, copy.Center, copy.Size));
        Assert.Equal((0.25f, 3f, CapsuleDirection.X), (capsuleCopy.Radius, capsuleCopy.Height, capsuleCopy.Direction));
        Assert.True(first.GetComponent<Rigidbody>()!.isKinematic);
        // The copied collider must attach to the body of its own copy, not to the template's.
        Assert.Same(first.GetComponent<Rigidbody>(), copy.AttachedRigidbody);
        // Two copies with a box and a capsule each.
        Assert.Equal(4, world.Physics.ColliderCount);

        Assert.True(world.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out RaycastHit hit, 100f, LayerMask.GetMask("Wall")));
        Assert.Same(copy, hit.Collider);
        // The box is centred at z 1 with depth 2, so its front face is at z 0, 5 from the origin
        // at z -5. The capsule at y 3 is out of the way.
        Assert.Equal(5f, hit.Distance, 1e-4f);
    }
}
