/*
 * Checks that UIUtils.AlignToWorldPosition moves an element to where the camera draws a world
 * point, and that it leaves the element alone when no placement is possible. The two follower
 * components are then run through world frames to check when they align. Each test builds its own
 * Scene, changes the camera, target or element, and compares the element's screen position with
 * PointOnScreen, which projects the same point through the camera.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit.Tests;

public sealed class UIPlacementTests
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;

    /// <summary>A portrait screen with a camera at the origin looking along +z and a canvas scaled from 1080x1920,
    /// holding a panel off the canvas centre with the element inside it.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// By default the element sits in the panel, which is 120 left and 300 above its anchor, so
        /// an alignment that ignored the parent's offset would miss. Passing true puts the element
        /// directly on the canvas, where the expected local position is simply zero.
        /// </summary>
        public Scene(bool elementOnCanvas = false)
        {
            World.Interface.Screen.SetSize(ScreenWidth, ScreenHeight);
            SceneObject cameraObject = World.CreateObject("Camera");
            cameraObject.Tag = Camera.MainCameraTag;
            Camera = cameraObject.AddComponent<Camera>();
            // The camera's aspect is set by hand to the screen's, 540 / 960 = 0.5625. The cast
            // keeps the division from being done in integers, which would give 0.
            Camera.aspect = ScreenWidth / (float)ScreenHeight;
            SceneObject canvasObject = World.CreateObject("Canvas", RectTransform.Factory);
            Canvas = canvasObject.AddComponent<Canvas>();
            var panel = (RectTransform)World.CreateObject("Panel", RectTransform.Factory, canvasObject.Transform).Transform;
            panel.AnchoredPosition = new Vector2(-120f, 300f);
            Transform parent = elementOnCanvas ? canvasObject.Transform : panel;
            Element = (RectTransform)World.CreateObject("Element", RectTransform.Factory, parent).Transform;
            // A start away from zero lets a test tell an element that was moved to the centre from
            // one that was never touched.
            Element.AnchoredPosition = new Vector2(11f, 22f);
        }

        public World World { get; } = new();

        public Camera Camera { get; }

        public Canvas Canvas { get; }

        public RectTransform Element { get; }

        /// <summary>Where the element's pivot is drawn, in screen pixels.</summary>
        public Vector2 ElementOnScreen => new(Element.Position.X, Element.Position.Y);

        /// <summary>
        /// Gives the expected position without going through the code under test: the camera
        /// projects the point for the current screen size, and the depth in Z is dropped.
        /// </summary>
        public Vector2 PointOnScreen(Vector3 world)
        {
            Vector3 p = Camera.WorldToScreenPoint(world, World.Interface.Screen.Size);
            return new Vector2(p.X, p.Y);
        }
    }

    [Fact]
    public void A_point_straight_ahead_puts_an_element_of_the_canvas_at_its_centre()
    {
        var s = new Scene(elementOnCanvas: true);
        UIUtils.AlignToWorldPosition(new Vector3(0f, 0f, 10f), s.Element);
        // The element started at (11, 22), so a zero position proves that it was moved.
        Assert.Equal(Vector3.Zero, s.Element.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 0f, 0f)]
    [InlineData(-2f, 1f, 0f)]
    [InlineData(0.5f, -0.5f, 15f)]
    public void The_element_stands_over_the_point_as_the_camera_moves(float cameraX, float cameraY, float cameraYaw)
    {
        var s = new Scene();
        var point = new Vector3(1f, -0.5f, 8f);
        // The camera is placed before aligning, because AlignToWorldPosition is called once here
        // and the expected point is read from the same camera pose.
        s.Camera.Transform.Position = new Vector3(cameraX, cameraY, 0f);
        s.Camera.Transform.LocalEulerAngles = new Vector3(0f, cameraYaw, 0f);
        UIUtils.AlignToWorldPosition(point, s.Element);
        Vector2 expected = s.PointOnScreen(point);
        // Compared to two decimals of a pixel, since the two values come from different chains of
        // float arithmetic.
        Assert.Equal(expected.X, s.ElementOnScreen.X, 2);
        Assert.Equal(expected.Y, s.ElementOnScreen.Y, 2);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    public void A_point_behind_the_camera_or_on_its_plane_leaves_the_element_alone(float z)
    {
        var s = new Scene();
        Vector3 before = s.Element.LocalPosition;
        // The camera stands at the origin and looks along +z, so z = -5 is behind it and z = 0
        // lies on its plane, where a perspective projection has no finite result.
        UIUtils.AlignToWorldPosition(new Vector3(0.5f, 0.5f, z), s.Element);
        Assert.Equal(before, s.Element.LocalPosition);
    }

    [Fact]
    public void An_element_without_a_canvas_above_it_or_a_world_without_a_camera_stays_put()
    {
        var s = new Scene();
        // Created without a parent, so there is no canvas above it to place it on.
        var loose = (RectTransform)s.World.CreateObject("Loose", RectTransform.Factory).Transform;
        loose.LocalPosition = new Vector3(3f, 4f, 0f);
        UIUtils.AlignToWorldPosition(new Vector3(0f, 0f, 10f), loose);
        Assert.Equal(new Vector3(3f, 4f, 0f), loose.LocalPosition);

        // Destroyed at once, so the camera is already gone when the next alignment looks for one
        // without a frame in between.
        s.World.DestroyImmediate(s.Camera.SceneObject);
        Vector3 before = s.Element.LocalPosition;
        UIUtils.AlignToWorldPosition(new Vector3(0f, 0f, 10f), s.Element);
        Assert.Equal(before, s.Element.LocalPosition);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_target_follower_aligns_at_its_first_frame_and_every_frame_when_kept_aligned(bool keepAligned, int placements)
    {
        var s = new Scene();
        SceneObject runner = s.World.CreateObject("Runner");
        runner.Transform.Position = new Vector3(-1f, 0f, 6f);
        UIAlignToWorldTarget follower = s.Element.SceneObject.AddComponent<UIAlignToWorldTarget>();
        follower.target = runner;
        follower.keepAligned = keepAligned;
        var seen = new List<Vector2>();
        // Each pass runs a frame, records where the element stands, and only then moves the runner
        // and the camera. A reading therefore belongs to the positions before that pass's move.
        for (int frame = 0; frame < 3; frame++)
        {
            s.World.Step(1f / 60f);
            seen.Add(s.ElementOnScreen);
            runner.Transform.Position += new Vector3(0.5f, 0f, 1f);
            s.Camera.Transform.Position += new Vector3(0.1f, 0f, 0.5f);
        }

        // A follower kept aligned gives three different readings. One that aligns only at its
        // first frame gives the same reading three times, which counts as one.
        Assert.Equal(placements, seen.Distinct().Count());
        if (keepAligned)
        {
            // The loop moves both objects once more after the last reading, so that move is undone
            // before the expected point is computed. The runner goes from (0.5, 0, 9) back to (0,
            // 0, 8) and the camera from (0.3, 0, 1.5) back to (0.2, 0, 1).
            runner.Transform.Position -= new Vector3(0.5f, 0f, 1f);
            s.Camera.Transform.Position -= new Vector3(0.1f, 0f, 0.5f);
            Vector2 expected = s.PointOnScreen(runner.Transform.Position);
            Assert.Equal(expected.X, seen[^1].X, 2);
            Assert.Equal(expected.Y, seen[^1].Y, 2);
        }
    }

    [Fact]
    public void A_target_follower_without_a_target_does_nothing()
    {
        var s = new Scene();
        Vector3 before = s.Element.LocalPosition;
        // With keepAligned on, the follower has a reason to align in the frame, so only the
        // missing target can keep the element still.
        s.Element.SceneObject.AddComponent<UIAlignToWorldTarget>().keepAligned = true;
        s.World.Step(1f / 60f);
        Assert.Equal(before, s.Element.LocalPosition);
    }

    [Fact]
    public void A_position_follower_aligns_once_and_again_when_told()
    {
        var s = new Scene();
        UIAlignToWorldPosition follower = s.Element.SceneObject.AddComponent<UIAlignToWorldPosition>();
        follower.targetPosition = new Vector3(0.5f, 1f, 9f);
        s.World.Step(1f / 60f);
        Assert.Equal(s.PointOnScreen(follower.targetPosition).X, s.ElementOnScreen.X, 2);

        follower.targetPosition = new Vector3(-2f, 1f, 9f);
        // A further frame with a new target position must not move the element, because this
        // follower aligns by itself only once.
        s.World.Step(1f / 60f);
        Assert.NotEqual(s.PointOnScreen(follower.targetPosition).X, s.ElementOnScreen.X, 2);
        // AlignNow takes effect immediately, with no frame needed before the position is read.
        follower.AlignNow();
        Assert.Equal(s.PointOnScreen(follower.targetPosition).X, s.ElementOnScreen.X, 2);
        Assert.Equal(s.PointOnScreen(follower.targetPosition).Y, s.ElementOnScreen.Y, 2);
    }
}
