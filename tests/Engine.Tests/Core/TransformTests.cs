/*
 * Checks the geometry and the hierarchy rules of Transform, along with the Euler conversions
 * beneath it. Vectors are compared through Near, which allows for rounding, while parents,
 * children and log messages are compared exactly. Poses are set through local or world properties
 * and read back in the other space, so the tests cover both composing through parents and undoing
 * it. Angles are in degrees, and forward is +Z when nothing is turned.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Mathematics;

namespace Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of the whole vector and not that of
    /// a single component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A turn of 90 about Y takes forward to +X, and 90 about X takes it down to -Y. A turn about Z
    /// leaves it unchanged, since forward is the axis itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Euler_angles_turn_forward_in_left_handed_space(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 45f, 5f)]
    [InlineData(89f, 10f, 0f)]
    public void Euler_round_trips(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(x, y, z);
        // Different angles can describe one rotation, so the rotations are compared first. The
        // angles must then come back as given too, which means 350 returns as 350 and not as -10.
        Quaternion back = Euler.ToQuaternion(Euler.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.01f);
        Near(new Vector3(x, y, z), Euler.ToEuler(q), 1e-3f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        Quaternion combined = Euler.ToQuaternion(30f, 60f, 45f);
        Vector3 v = new(0.3f, -0.2f, 1f);
        // The steps spell out the order: 45 degrees about Z, then 30 about X, then 60 about Y.
        // ToQuaternion takes its arguments as x, y, z, which is not the order in which they are
        // applied.
        Vector3 stepwise = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * MathX.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * MathX.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 60f * MathX.Deg2Rad));
        Near(stepwise, Vector3.Transform(v, combined));
    }

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var world = new World();
        Transform parent = world.CreateObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        Transform child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // The child's offset of 1 along Z doubles to 2 through the scale, turns to +X through the
        // yaw, and is added to the parent's 10, giving 12.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2f, 2f, 2f), child.LossyScale);
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(child.Position) / 1f);

        parent.Position = new Vector3(0f, 5f, 0f);
        // Moving the parent alone keeps its scale and turn, so the child remains 2 along X from
        // the new position.
        Near(new Vector3(2f, 5f, 0f), child.Position);
    }

    [Fact]
    public void Mapping_into_a_transform_follows_its_own_moves_and_its_parents()
    {
        var world = new World();
        Transform parent = world.CreateObject("p").Transform;
        Transform child = world.CreateObject("c", parent).Transform;
        Vector3 point = new(4f, 0f, 0f);
        // Mapped once before anything moves, so that an inverse remembered from this call would
        // give wrong answers below unless it is renewed after each change.
        Near(point, child.InverseTransformPoint(point));

        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Near(new Vector3(3f, 0f, 0f), child.InverseTransformPoint(point));

        parent.LocalScale = new Vector3(2f, 2f, 2f);
        // The parent's scale also moves the child to x = 2 and doubles its own size, so the point
        // at 4 maps to (4 - 2) / 2 = 1.
        Near(new Vector3(1f, 0f, 0f), child.InverseTransformPoint(point));

        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.Transform(point, child.WorldToLocalMatrix), child.InverseTransformPoint(point));
        Near(point, child.TransformPoint(child.InverseTransformPoint(point)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_pose_only_when_asked(bool worldPositionStays)
    {
        var world = new World();
        Transform a = world.CreateObject("a").Transform;
        a.Position = new Vector3(5f, 0f, 0f);
        a.EulerAngles = new Vector3(0f, 90f, 0f);
        Transform child = world.CreateObject("c").Transform;
        child.Position = new Vector3(1f, 2f, 3f);

        child.SetParent(a, worldPositionStays);

        // When the pose is not kept, (1, 2, 3) becomes the local position. The yaw turns it into
        // (3, 2, -1), and the parent's offset of 5 makes it (8, 2, -1).
        Near(worldPositionStays ? new Vector3(1f, 2f, 3f) : a.TransformPoint(new Vector3(1f, 2f, 3f)), child.Position);
        Assert.Same(a, child.Parent);
        Assert.DoesNotContain(child.SceneObject, world.RootObjects);
    }

    [Fact]
    public void Reparenting_into_own_descendant_is_refused()
    {
        var capture = new CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        Transform a = world.CreateObject("a").Transform;
        Transform b = world.CreateObject("b", a).Transform;

        // Since b is already a child of a, this would close a loop. The refusal shows as a false
        // return and a logged error, and the hierarchy stays as it was, which the checks below
        // confirm.
        Assert.False(a.SetParent(b));
        Assert.False(a.SetParent(a));
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.True(capture.Contains(LogLevel.Error, "cycle"));
    }

    [Fact]
    public void Children_keep_order_and_find_by_path()
    {
        var world = new World();
        Transform root = world.CreateObject("root").Transform;
        Transform first = world.CreateObject("first", root).Transform;
        Transform second = world.CreateObject("second", root).Transform;
        world.CreateObject("leaf", second);

        second.SetAsFirstSibling();

        Assert.Same(second, root.GetChild(0));
        Assert.Same(first, root.GetChild(1));
        Assert.Equal("leaf", root.Find("second/leaf")!.Name);
        // The leaf exists, but under second. A path is followed step by step from the root, so
        // going through first finds nothing.
        Assert.Null(root.Find("first/leaf"));
    }

    /// <summary>
    /// Neither a quaternion of zero length nor one with a NaN or infinite part can be scaled to
    /// unit length. The setter stores the identity in their place, so forward stays usable.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 0f, 1f)]
    public void A_rotation_that_is_not_one_becomes_the_identity(float x, float y, float z, float w)
    {
        var t = new SceneObject().Transform;
        t.LocalRotation = new Quaternion(x, y, z, w);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Near(Vector3.UnitZ, t.Forward);
    }
}
