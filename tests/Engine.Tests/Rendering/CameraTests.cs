/*
 * Checks that the engine camera maps between world, viewport, screen and clip space consistently,
 * and that the right camera is chosen as a world's main one. Most tests take a camera from
 * WideCamera, whose 90 degree field of view and aspect of 2 make the view, at depth d, reach d up
 * and down and 2d left and right, so expected values can be worked out by hand. Each test builds
 * its own World, so no state passes between them. Vectors are compared through VectorTolerance,
 * single floats through Tolerance.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>A camera at the origin looking along +z with a 90 degree view twice as wide as high.</summary>
    private static Camera WideCamera(World world, Vector3? position = null, Vector3? euler = null)
    {
        SceneObject o = world.CreateObject("camera");
        o.Transform.Position = position ?? Vector3.Zero;
        o.Transform.EulerAngles = euler ?? Vector3.Zero;
        Camera camera = o.AddComponent<Camera>();
        camera.fieldOfView = 90f;
        camera.aspect = 2f;
        return camera;
    }

    /// <summary>
    /// Each row holds a world point and its expected viewport point: x and y run from 0 to 1 across
    /// the picture, z is the depth. For (10, 5, 20) the half width is 40 and the half height 20, so
    /// x = 0.5 + 0.5 · 10 / 40 = 0.625 and y = 0.5 + 0.5 · 5 / 20 = 0.625. The last row lies behind
    /// the camera and keeps its negative depth.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ViewportCases => new()
    {
        { new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0.5f, 10f) },
        { new Vector3(20f, 0f, 10f), new Vector3(1f, 0.5f, 10f) },
        { new Vector3(-20f, 0f, 10f), new Vector3(0f, 0.5f, 10f) },
        { new Vector3(0f, 10f, 10f), new Vector3(0.5f, 1f, 10f) },
        { new Vector3(-20f, -10f, 10f), new Vector3(0f, 0f, 10f) },
        { new Vector3(10f, 5f, 20f), new Vector3(0.625f, 0.625f, 20f) },
        { new Vector3(0f, 0f, -5f), new Vector3(0.5f, 0.5f, -5f) },
    };

    [Theory]
    [MemberData(nameof(ViewportCases))]
    public void Projects_world_points_to_the_viewport(Vector3 world, Vector3 expected)
    {
        Camera camera = WideCamera(new World());

        Vector3 v = camera.WorldToViewportPoint(world);

        Assert.Equal(expected.X, v.X, Tolerance);
        Assert.Equal(expected.Y, v.Y, Tolerance);
        Assert.Equal(expected.Z, v.Z, Tolerance);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        Camera camera = WideCamera(new World(), position: new Vector3(0f, 0f, 5f));

        Assert.True(camera.WorldToViewportPoint(new Vector3(1f, 1f, 0f)).Z < 0f);
        // This point lies in the camera's own plane, where a perspective divide has no finite
        // answer, so only the depth is checked, and it must be exactly 0.
        Assert.Equal(0f, camera.WorldToViewportPoint(new Vector3(3f, 1f, 5f)).Z);
    }

    [Fact]
    public void Turned_and_moved_camera_sees_along_its_own_forward()
    {
        // Yaw 90 turns forward from +z to +x; the camera's right is then -z.
        Camera camera = WideCamera(new World(), position: new Vector3(1f, 2f, 3f), euler: new Vector3(0f, 90f, 0f));

        Vector3 centre = camera.WorldToViewportPoint(new Vector3(11f, 2f, 3f));
        // At depth 10 the half width is 20, so 20 units along the camera's right, here world -z,
        // lands on the right edge at x = 1.
        Vector3 right = camera.WorldToViewportPoint(new Vector3(11f, 2f, 3f - 20f));

        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), centre, new VectorTolerance(Tolerance));
        Assert.Equal(new Vector3(1f, 0.5f, 10f), right, new VectorTolerance(Tolerance));
    }

    [Fact]
    public void Frustum_edge_at_sixty_degrees_matches_the_known_height()
    {
        SceneObject o = new World().CreateObject("camera");
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = o.AddComponent<Camera>();
        // The aspect keeps its default because only the height is checked: 10 · tan(30°) ≈ 5.7735,
        // which is 11.547 / 2.
        camera.fieldOfView = 60f;

        // Half the frustum height at depth 0 is 11.547 / 2.
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(0f, 11.547f / 2f, 0f)).Y, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 10f)]
    [InlineData(0f, 1f, 3f)]
    [InlineData(0.9f, 0.2f, 50f)]
    public void Viewport_to_world_inverts_world_to_viewport(float x, float y, float z)
    {
        Camera camera = WideCamera(new World(), position: new Vector3(4f, -2f, 7f), euler: new Vector3(20f, -35f, 10f));
        var viewport = new Vector3(x, y, z);

        // Going out to the world and back must restore the depth too, so z has to be read as a
        // distance along forward. The camera is turned about three axes so that a wrong rotation
        // order or sign would show.
        Vector3 back = camera.WorldToViewportPoint(camera.ViewportToWorldPoint(viewport));

        Assert.Equal(viewport, back, new VectorTolerance(Tolerance));
    }

    [Fact]
    public void Projection_matrix_agrees_with_the_viewport_mapping()
    {
        Camera camera = WideCamera(new World(), position: new Vector3(1f, 0f, 0f), euler: new Vector3(0f, 30f, 0f));
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100f;
        Vector3 world = new(4f, 3f, 12f);

        // Vectors are rows here, so the view matrix stands left of the projection. Clip x / w and
        // y / w run from -1 to 1, hence the 0.5 + 0.5 · value below, and w carries the view depth.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        Vector3 v = camera.WorldToViewportPoint(world);

        Assert.Equal(v.X, 0.5f + 0.5f * clip.X / clip.W, Tolerance);
        Assert.Equal(v.Y, 0.5f + 0.5f * clip.Y / clip.W, Tolerance);
        Assert.Equal(v.Z, clip.W, Tolerance);

        // These points are already in camera space, so only the projection applies: depth must
        // come out as 0 on the near plane and 1 on the far plane.
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ProjectionMatrix);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, 100f, 1f), camera.ProjectionMatrix);
        Assert.Equal(0f, near.Z / near.W, Tolerance);
        Assert.Equal(1f, far.Z / far.W, Tolerance);
    }

    [Fact]
    public void Screen_points_are_pixels_with_y_up_and_rays_start_on_the_near_plane()
    {
        Camera camera = WideCamera(new World());
        var screen = new Vector2(800f, 400f);

        Vector3 pixel = camera.WorldToScreenPoint(new Vector3(20f, 10f, 10f), screen);
        ViewRay centre = camera.ScreenPointToRay(new Vector2(400f, 200f), screen);
        ViewRay corner = camera.ScreenPointToRay(new Vector2(800f, 400f), screen);

        Assert.Equal(new Vector3(800f, 400f, 10f), pixel, new VectorTolerance(Tolerance));
        Assert.Equal(Vector3.UnitZ, centre.Direction, new VectorTolerance(Tolerance));
        Assert.Equal(camera.nearClipPlane, centre.Origin.Z, Tolerance);
        // A point one unit along the corner ray must still project to the corner (1, 1). Its depth
        // is overwritten with 1 because only x and y matter here.
        Assert.Equal(new Vector3(1f, 1f, 1f), camera.WorldToViewportPoint(corner.GetPoint(1f)) with { Z = 1f }, new VectorTolerance(Tolerance));
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main_else_the_first_enabled()
    {
        var world = new World();
        Assert.Null(Camera.GetMain(world));

        Camera plain = WideCamera(world);
        Camera tagged = WideCamera(world);
        tagged.SceneObject.Tag = Camera.MainCameraTag;
        // The tagged camera was created second, so the tag has to outrank creation order.
        Assert.Same(tagged, Camera.GetMain(world));

        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.GetMain(world));

        plain.Enabled = false;
        Assert.Null(Camera.GetMain(world));
        Assert.Null(Camera.GetMain(new World()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    [InlineData(180f)]
    public void A_broken_field_of_view_still_gives_finite_positions(float fieldOfView)
    {
        Camera camera = WideCamera(new World());
        camera.fieldOfView = fieldOfView;

        Vector3 v = camera.WorldToViewportPoint(new Vector3(1f, 1f, 10f));

        // A field of view of 0 or 180 degrees has a tangent of zero or without bound, and NaN
        // would spread through the arithmetic, so the camera has to replace such values before
        // using them.
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y));
        Assert.True(float.IsFinite(camera.ProjectionMatrix.M11));
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their components differ, so a hash
        /// built from the components could break the rule that equal values share a hash. A
        /// constant keeps it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
