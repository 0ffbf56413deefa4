using System.Numerics;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Tests.Rendering;

public sealed class RoundDetailPickerTests
{
    private const int Height = 960;
    private const float FieldOfView = 60f;
    private const float Near = 0.3f;

    /// <summary>Pixels one unit covers at one unit of depth in front of the camera.</summary>
    private static readonly float PixelsPerUnit = Height / (2f * MathF.Tan(FieldOfView * MathF.PI / 360f));

    /// <summary>A camera at the origin looking along +z.</summary>
    private static readonly RoundDetailPicker Picker = new(Vector3.Zero, Quaternion.Identity, FieldOfView, Height, Near);

    [Fact]
    public void A_sphere_ahead_measures_its_radius_at_its_nearest_depth()
    {
        Matrix4x4 place = Placed(new Vector3(0f, 0f, 20f), new Vector3(2f));

        // Radius 1, nearest point at depth 19.
        Assert.Equal(PixelsPerUnit / 19f, Picker.RadiusPixels(PrimitiveMesh.Sphere, place), 0.01f);
    }

    /// <summary>Shape, scale, expected radius in world units (the widest round axis).</summary>
    public static TheoryData<PrimitiveMesh, Vector3, float> Outlines => new()
    {
        { PrimitiveMesh.Sphere, new Vector3(2.6f, 0.3f, 0.95f), 1.3f }, // a flattened leaf by its long side
        { PrimitiveMesh.Sphere, new Vector3(0.3f, 2.6f, 0.3f), 1.3f },
        { PrimitiveMesh.Cylinder, new Vector3(0.2f, 5f, 0.2f), 0.1f }, // a tall pole by its rims, not its height
        { PrimitiveMesh.Capsule, new Vector3(0.2f, 0.8f, 0.2f), 0.4f }, // a capsule's caps stretch with its height
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_shape_is_judged_by_its_widest_round_axis(PrimitiveMesh mesh, Vector3 scale, float radius)
    {
        // Turned to face the camera edge-on (x along the view), so the depth of its nearest point is the same for all.
        const float depth = 50f;
        Matrix4x4 place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 0f, depth);
        float nearest = depth - (PrimitiveBounds.HalfExtents(mesh).Z * scale.Z);

        Assert.Equal(radius * PixelsPerUnit / nearest, Picker.RadiusPixels(mesh, place), 0.01f);
    }

    [Fact]
    public void A_shape_off_the_view_centre_measures_larger_than_one_at_the_centre()
    {
        float centred = Picker.RadiusPixels(PrimitiveMesh.Sphere, Placed(new Vector3(0f, 0f, 20f), Vector3.One));
        float aside = Picker.RadiusPixels(PrimitiveMesh.Sphere, Placed(new Vector3(8f, 6f, 20f), Vector3.One));

        Assert.True(aside > centred * 1.1f, $"{aside} against {centred}");
    }

    /// <summary>Position, shape, scale, whether the coarsest level is expected (else the finest).</summary>
    public static TheoryData<Vector3, PrimitiveMesh, float, bool> Levels => new()
    {
        { new Vector3(0f, 0f, 3f), PrimitiveMesh.Sphere, 0.4f, false }, // a character's head close to the camera
        { new Vector3(0f, 0f, 400f), PrimitiveMesh.Sphere, 0.4f, true }, // the same far away
        { new Vector3(0f, 0f, 400f), PrimitiveMesh.Capsule, 0.4f, true },
        { new Vector3(0f, 0f, 400f), PrimitiveMesh.Cylinder, 0.4f, true },
        { new Vector3(0f, 0f, 0.5f), PrimitiveMesh.Sphere, 1f, false }, // reaching through the near plane
        { new Vector3(0f, 0f, -10f), PrimitiveMesh.Sphere, 0.4f, false }, // behind the camera
        { new Vector3(0f, 0f, 400f), PrimitiveMesh.Cube, 0.4f, false }, // not round: one mesh only
        { new Vector3(0f, 0f, 400f), PrimitiveMesh.Plane, 0.4f, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Only_round_shapes_small_on_screen_get_a_coarser_mesh(Vector3 position, PrimitiveMesh mesh, float scale, bool coarsest)
    {
        int level = Picker.LevelFor(mesh, Placed(position, new Vector3(scale)));

        Assert.Equal(coarsest ? RoundDetail.Levels.Length - 1 : 0, level);
    }

    [Fact]
    public void A_turned_camera_measures_along_its_own_view()
    {
        var turned = new RoundDetailPicker(Vector3.Zero, Euler.ToQuaternion(new Vector3(0f, 90f, 0f)), FieldOfView, Height, Near);
        Matrix4x4 ahead = Placed(new Vector3(20f, 0f, 0f), new Vector3(2f));

        Assert.Equal(PixelsPerUnit / 19f, turned.RadiusPixels(PrimitiveMesh.Sphere, ahead), 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    public void A_field_of_view_that_makes_no_picture_keeps_the_finest_mesh(float fieldOfView)
    {
        var broken = new RoundDetailPicker(Vector3.Zero, Quaternion.Identity, fieldOfView, Height, Near);

        Assert.Equal(0, broken.LevelFor(PrimitiveMesh.Sphere, Placed(new Vector3(0f, 0f, 400f), new Vector3(0.4f))));
    }

    private static Matrix4x4 Placed(Vector3 position, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
}
