using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Desktop.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Camera at the origin looking along +z (yaw 0) or turned by a yaw in degrees.</summary>
    public static TheoryData<float, float, float, float, float, float> Points => new()
    {
        // yaw, world x, y, z, expected play-area x side (-1 left, 0 centre, 1 right), y side (-1 below, 0, 1 above)
        { 0f, 0f, 0f, 10f, 0f, 0f },
        { 0f, 2f, 0f, 10f, 1f, 0f }, // engine +x is the right of the picture
        { 0f, -2f, 0f, 10f, -1f, 0f },
        { 0f, 0f, 3f, 10f, 0f, 1f }, // y up is the top of the picture
        { 90f, 10f, 0f, 0f, 0f, 0f }, // a positive yaw turns +z toward +x
        { 90f, 10f, 0f, -2f, 1f, 0f }, // looking along +x, -z is on the right
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_points_land_on_the_expected_side_of_the_play_area(float yaw, float x, float y, float z, float sideX, float sideY)
    {
        var camera = new CameraProjection(Vector3.Zero, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)), 60f,
            Width / (float)Height, 0.3f, 100f);

        Vector3 pixel = camera.WorldToPlayArea(new Vector3(x, y, z), Width, Height)!.Value;

        Assert.Equal(sideX, Side(pixel.X - Width / 2f));
        Assert.Equal(sideY, Side(pixel.Y - Height / 2f));
    }

    [Fact]
    public void The_top_of_the_field_of_view_is_the_top_edge_of_the_play_area()
    {
        const float fov = 60f;
        var camera = new CameraProjection(Vector3.Zero, Quaternion.Identity, fov, Width / (float)Height, 0.3f, 100f);
        float depth = 10f;
        float topAtDepth = depth * MathF.Tan(fov * MathF.PI / 360f);
        float rightAtDepth = topAtDepth * Width / Height;

        Vector3 topRight = camera.WorldToPlayArea(new Vector3(rightAtDepth, topAtDepth, depth), Width, Height)!.Value;

        Assert.Equal(Width, topRight.X, 0.01f);
        Assert.Equal(Height, topRight.Y, 0.01f);
        Assert.Equal(depth, topRight.Z, 0.001f);
    }

    [Fact]
    public void Points_behind_the_camera_have_no_pixel()
    {
        var camera = new CameraProjection(Vector3.Zero, Quaternion.Identity, 60f, 0.5625f, 0.3f, 100f);

        Assert.Null(camera.WorldToPlayArea(new Vector3(0f, 0f, -5f), Width, Height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 1400)]
    [InlineData(364, 648)]
    public void A_world_point_keeps_its_place_in_the_play_area_whatever_the_window_shape(int windowWidth, int windowHeight)
    {
        Vector2 reference = RelativeSpot(new PlayArea(540, 960), out _);

        Vector2 spot = RelativeSpot(new PlayArea(windowWidth, windowHeight), out bool inside);

        Assert.True(inside);
        Assert.Equal(reference.X, spot.X, 0.005f);
        Assert.Equal(reference.Y, spot.Y, 0.005f);
        Assert.InRange(spot.X, 0.55f, 1f); // right of centre
        Assert.InRange(spot.Y, 0.55f, 1f); // below the middle (window y grows downwards)
    }

    [Fact]
    public void Library_matrices_mirror_x_and_keep_handedness()
    {
        Matrix4x4 engine = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) *
                           Matrix4x4.CreateTranslation(5f, 6f, 7f);

        Matrix4x4 library = SpaceMapping.ToLibrarySpace(engine);
        Vector3 localPoint = new(0.5f, -0.25f, 1f);

        Vector3 expected = SpaceMapping.ToLibrary(Vector3.Transform(localPoint, engine));
        Vector3 actual = Vector3.Transform(SpaceMapping.ToLibrary(localPoint), library);
        Assert.Equal(expected.X, actual.X, 0.0001f);
        Assert.Equal(expected.Y, actual.Y, 0.0001f);
        Assert.Equal(expected.Z, actual.Z, 0.0001f);
        Assert.Equal(engine.GetDeterminant(), library.GetDeterminant(), 0.001f);
        Assert.Equal(Matrix4x4.Transpose(library), SpaceMapping.ToLibraryMatrix(engine));
    }

    /// <summary>Where a point right of and below the view's centre lands, as a fraction of the play area from its top-left.</summary>
    private static Vector2 RelativeSpot(PlayArea area, out bool inside)
    {
        var camera = new CameraProjection(new Vector3(0f, 5f, -8f), Euler.ToQuaternion(new Vector3(20f, 0f, 0f)), 60f,
            area.Width / (float)area.Height, 0.3f, 100f);
        Vector3 play = camera.WorldToPlayArea(new Vector3(2f, 0f, 0f), area.Width, area.Height)!.Value;
        Vector2 window = area.PlayAreaToWindow(new Vector2(play.X, play.Y));
        inside = area.Contains(window);
        return new Vector2((window.X - area.Left) / area.Width, (window.Y - area.Top) / area.Height);
    }

    private static float Side(float offset) => MathF.Abs(offset) < 0.5f ? 0f : MathF.Sign(offset);
}
