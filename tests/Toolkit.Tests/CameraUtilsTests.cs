/*
 * Checks camera geometry against values worked out by hand, and the component that puts an object
 * midway between two others. The helper At makes a camera with a 60 degree field of view, 2 units
 * up, at a chosen depth and aspect.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit.Tests;

public class CameraUtilsTests
{
    private static Camera At(float z, float aspect)
    {
        var world = new World();
        SceneObject o = world.CreateObject("cam");
        o.Transform.Position = new Vector3(0f, 2f, z);
        Camera camera = o.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.aspect = aspect;
        return camera;
    }

    [Fact]
    public void Frustum_sizes_at_a_depth_follow_the_field_of_view_and_aspect()
    {
        Camera camera = At(-10f, 0.5f);
        // Height is 2 * distance * tan(half the angle): 2 * 10 * tan(30°) = 11.547. The aspect of
        // 0.5 halves it to a width of 5.774.
        Assert.Equal(11.547f, CameraUtils.GetFrustumHeightAtZ(camera, 0f), 3);
        Assert.Equal(5.774f, CameraUtils.GetFrustumWidthAtZ(camera, 0f), 3);
        // The reverse question: the width at depth 0 gives back the camera's own z of -10.
        Assert.Equal(-10f, CameraUtils.GetCamZForFrustumWidthAtZ(camera, 0f, 5.7735f), 3);
        CameraUtils.CamBounds bounds = CameraUtils.GetCamBounds(camera, 0f);
        // Bounds lie half the height, 5.7735, above and below the camera's y of 2.
        Assert.Equal(2f + 5.7735f, bounds.top, 0.001f);
        Assert.Equal(2f - 5.7735f, bounds.bottom, 0.001f);
    }

    [Fact]
    public void PlaceBetween_needs_both_objects()
    {
        var world = new World();
        PlaceBetween between = world.CreateObject("mid").AddComponent<PlaceBetween>();
        between.Transform.Position = new Vector3(7f, 7f, 7f);
        between.obj1 = world.CreateObject("a").Transform;
        // With one end missing, Place must leave the position alone.
        between.Place();
        Assert.Equal(new Vector3(7f, 7f, 7f), between.Transform.Position);
        between.obj2 = world.CreateObject("b").Transform;
        between.obj2.Position = new Vector3(2f, 4f, 6f);
        between.Place();
        // The first object is still at the origin, so the middle of it and (2, 4, 6) is (1, 2, 3).
        Assert.Equal(new Vector3(1f, 2f, 3f), between.Transform.Position);
    }
}
