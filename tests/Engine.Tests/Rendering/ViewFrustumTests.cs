/*
 * Checks that ViewFrustum drops a box only when it is wholly outside the camera's view, since a
 * wrongly dropped box would vanish from the picture. Box builds an object's world matrix, and
 * MayShow takes it with the half extents of the box in its own space. Hand-picked boxes cover each
 * side of the view and awkward shapes, a grid of points compares the result with
 * Camera.WorldToViewportPoint, and unusable camera settings must switch the dropping off.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ViewFrustumTests
{
    private const float Near = 0.3f;
    private const float Far = 100f;

    /// <summary>Looking along +z from the origin, 60 degrees high, twice as wide as high.</summary>
    private static ViewFrustum Ahead(Vector3? euler = null) =>
        new(Vector3.Zero, Euler.ToQuaternion(euler ?? Vector3.Zero), 60f, 2f, Near, Far);

    /// <summary>
    /// Row vectors apply the leftmost matrix first: scale along the box's own axes, then turn, then
    /// move. Another order would skew the box or swing it around the origin.
    /// </summary>
    private static Matrix4x4 Box(Vector3 position, Vector3? scale = null, Vector3? euler = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(euler ?? Vector3.Zero)) *
        Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// With half extents of 0.5 the scale is the full size of a box. Centred 0.4 beyond the far
    /// plane, a unit box starts at 99.9 and may show. The box stretched to 30 around z = -10
    /// reaches from -25 to 5, so it enters the view although its centre is behind the eye. The
    /// upright box spans y from 5 to 55 and dips under the top edge at 5.77.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Boxes => new()
    {
        // what, centre, scale, rotation in degrees, may show
        { "straight ahead", new Vector3(0f, 0f, 10f), Vector3.One, Vector3.Zero, true },
        { "behind the eye", new Vector3(0f, 0f, -10f), Vector3.One, Vector3.Zero, false },
        { "right of the view", new Vector3(30f, 0f, 10f), Vector3.One, Vector3.Zero, false },
        { "left of the view", new Vector3(-30f, 0f, 10f), Vector3.One, Vector3.Zero, false },
        { "above the view", new Vector3(0f, 10f, 10f), Vector3.One, Vector3.Zero, false },
        { "below the view", new Vector3(0f, -10f, 10f), Vector3.One, Vector3.Zero, false },
        { "beyond the far plane", new Vector3(0f, 0f, Far + 5f), Vector3.One, Vector3.Zero, false },
        { "between the eye and the near plane", new Vector3(0f, 0f, 0.1f), new Vector3(0.1f), Vector3.Zero, false },

        // The right edge is at x = 10 tan(30°) · 2 ≈ 11.55 at z = 10: a box centred outside it still pokes in.
        { "straddling the right edge", new Vector3(12f, 0f, 10f), Vector3.One, Vector3.Zero, true },
        { "straddling the far plane", new Vector3(0f, 0f, Far + 0.4f), Vector3.One, Vector3.Zero, true },
        { "centre behind, stretched into view", new Vector3(0f, 0f, -10f), new Vector3(1f, 1f, 30f), Vector3.Zero, true },
        { "stretched across the eye", new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 30f), Vector3.Zero, true },
        // Above the view at z = 10 (top edge y ≈ 5.77): a long box reaches down into it only when it stands upright.
        { "long side turned upright into view", new Vector3(0f, 30f, 10f), new Vector3(1f, 1f, 50f), new Vector3(90f, 0f, 0f), true },
        { "long side laid flat out of view", new Vector3(0f, 30f, 10f), new Vector3(1f, 50f, 1f), new Vector3(90f, 0f, 0f), false },

        // Along the right edge (x ≈ 1.155 z) and about 2.9 units outside it: its world-axis box would reach in.
        { "long side along the edge, just outside", new Vector3(26f, 0f, 20f), new Vector3(20f, 0.1f, 0.1f), new Vector3(0f, -40.9f, 0f), false },
        { "long side along the edge, just inside", new Vector3(20f, 0f, 20f), new Vector3(20f, 0.1f, 0.1f), new Vector3(0f, -40.9f, 0f), true },
        { "mirrored", new Vector3(0f, 0f, 10f), new Vector3(-1f, 1f, 1f), Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Drops_only_boxes_wholly_outside_the_view(string what, Vector3 centre, Vector3 scale, Vector3 euler, bool expected)
    {
        bool shows = Ahead().MayShow(Box(centre, scale, euler), new Vector3(0.5f));

        // Passing the description as the message makes a failure name its row.
        Assert.True(expected == shows, what);
    }

    [Theory]
    [InlineData(90f, 10f, 0f, 0f, true)] // turned to look along +x
    [InlineData(90f, 0f, 0f, 10f, false)] // what was ahead is now on the left
    [InlineData(180f, 0f, 0f, -10f, true)]
    [InlineData(180f, 0f, 0f, 10f, false)]
    public void Follows_the_camera_turning(float yaw, float x, float y, float z, bool expected)
    {
        ViewFrustum view = Ahead(new Vector3(0f, yaw, 0f));

        Assert.Equal(expected, view.MayShow(Box(new Vector3(x, y, z)), new Vector3(0.5f)));
    }

    /// <summary>A small box far from the edges shows exactly when the camera's own projection puts its centre in the picture.</summary>
    [Fact]
    public void Agrees_with_the_camera_projection_away_from_the_edges()
    {
        var world = new World();
        SceneObject holder = world.CreateObject("camera");
        holder.Transform.Position = new Vector3(2f, 6f, -9f);
        holder.Transform.EulerAngles = new Vector3(25f, -20f, 5f);
        Camera camera = holder.AddComponent<Camera>();
        camera.aspect = 0.5625f;
        camera.farClipPlane = 60f;
        // Built only after the camera has its position, angles, aspect and far plane.
        ViewFrustum view = ViewFrustum.Of(camera);
        const float half = 0.01f;
        // Used both as a share of the picture for x and y and as world units for depth. It leaves
        // a band around the edges where the box's own size could change the answer.
        const float margin = 0.02f;
        int checkedPoints = 0;

        for (float x = -40f; x <= 40f; x += 2.5f)
        {
            for (float y = -10f; y <= 20f; y += 2.5f)
            {
                for (float z = -30f; z <= 70f; z += 2.5f)
                {
                    var point = new Vector3(x, y, z);
                    Vector3 v = camera.WorldToViewportPoint(point);
                    bool inside = v.X is > margin and < 1f - margin && v.Y is > margin and < 1f - margin &&
                        v.Z > camera.nearClipPlane + margin && v.Z < camera.farClipPlane - margin;
                    bool outside = v.X < -margin || v.X > 1f + margin || v.Y < -margin || v.Y > 1f + margin ||
                        v.Z < camera.nearClipPlane - margin || v.Z > camera.farClipPlane + margin;
                    // Both are false for a point in the band around an edge, where centre and box
                    // may rightly disagree, so it is skipped.
                    if (inside == outside)
                    {
                        continue;
                    }

                    Assert.True(inside == view.MayShow(Matrix4x4.CreateTranslation(point), new Vector3(half)), $"point {point}");
                    checkedPoints++;
                }
            }
        }

        // Guards against a test that passes because nearly every point was skipped; the grid has
        // 33 · 13 · 41 = 17589 points.
        Assert.True(checkedPoints > 1000);
    }

    [Theory]
    [InlineData(0f, 1f, 0.3f, 100f)]
    [InlineData(180f, 1f, 0.3f, 100f)]
    [InlineData(float.NaN, 1f, 0.3f, 100f)]
    [InlineData(60f, 0f, 0.3f, 100f)]
    [InlineData(60f, float.PositiveInfinity, 0.3f, 100f)]
    [InlineData(60f, 1f, 100f, 0.3f)]
    [InlineData(60f, 1f, 0.3f, float.NaN)]
    public void A_camera_that_cannot_make_a_picture_keeps_everything(float fov, float aspect, float near, float far)
    {
        var view = new ViewFrustum(Vector3.Zero, Quaternion.Identity, fov, aspect, near, far);

        // The box is 50 units behind the eye, where a working view would drop it, so a true result
        // shows that nothing is being dropped. The rows cover field of view, aspect, near and far
        // planes in the wrong order, and NaN.
        Assert.True(view.MayShow(Box(new Vector3(0f, 0f, -50f)), new Vector3(0.5f)));
    }
}
