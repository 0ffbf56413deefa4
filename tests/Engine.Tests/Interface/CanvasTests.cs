/*
 * Checks how a canvas scales itself, places its elements on the screen and takes part in drawing.
 * A test puts a Canvas on an object made with RectTransform.Factory, sets the screen size where it
 * matters, and reads back the scale, the rectangles or the draw order. Sizes below a canvas are in
 * reference units while GetScreenRect gives pixels, with ScaleFactor converting between them.
 * Tests about bad setups hand the world a Log with a capture sink, so that they can search its
 * messages.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Engine.Tests.Interface;

public sealed class CanvasTests
{
    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio; values between blend them by powers,
    /// not linearly. For 1080 by 2400 the ratios are 1 and 1.25, and match 0.5 gives the square
    /// root of 1.25, 1.118034, rather than 1.125. In the last row both ratios are 0.6667, so the
    /// result must stay there even with a match of 7.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(2160, 3840, 1f, 2f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0.5f, 1.118034f)]
    [InlineData(1920, 1080, 0f, 1.777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(720, 1280, 7f, 0.6666667f)]
    public void Scale_factor_fits_the_reference_resolution_to_the_screen(int width, int height, float match, float expected)
    {
        var world = new World();
        world.Interface.Screen.SetSize(width, height);
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        RectTransformTests.AssertRect(new Rect(0f, 0f, width, height), canvas.RectTransform!.GetScreenRect());
        // The canvas's own size is the screen divided by the scale: 1080 by 2400 at scale 1.25 is
        // 864 by 1920 units, yet it still covers the whole screen in pixels.
        Vector2 canvasSize = canvas.RectTransform.Rect.Size;
        Assert.Equal(width / canvas.ScaleFactor, canvasSize.X, 3);
        Assert.Equal(height / canvas.ScaleFactor, canvasSize.Y, 3);
    }

    [Fact]
    public void Elements_are_sized_in_reference_units_and_land_in_screen_pixels()
    {
        var world = new World();
        world.Interface.Screen.SetSize(540, 960);
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        canvasObject.AddComponent<Canvas>();
        SceneObject button = world.CreateObject("Button", RectTransform.Factory, canvasObject.Transform);
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = new Vector2(400f, 200f);

        // The canvas keeps its default reference size, which gives a scale of 0.5 here, so 400 by
        // 200 units become 200 by 100 pixels. Centred, the corner lies at (540 - 200) / 2 = 170
        // and (960 - 100) / 2 = 430.
        RectTransformTests.AssertRect(new Rect(170f, 430f, 200f, 100f), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(0f, 1920f)]
    [InlineData(1080f, 0f)]
    [InlineData(float.NaN, 1920f)]
    public void A_broken_reference_resolution_falls_back_to_a_scale_of_one_with_a_warning(float width, float height)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var world = new World(log);
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        Canvas canvas = canvasObject.AddComponent<Canvas>();

        canvas.ReferenceResolution = new Vector2(width, height);

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.True(capture.Contains(LogLevel.Warning, "reference resolution"));
    }

    [Fact]
    public void A_canvas_on_a_plain_transform_logs_an_error_and_draws_nothing()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var world = new World(log);
        // Without RectTransform.Factory the object gets a plain transform, so the canvas has no
        // rectangle to work with.
        SceneObject plain = world.CreateObject("Plain");
        plain.AddComponent<Canvas>();
        var order = new UIDrawOrder();

        order.Build(world);

        Assert.True(capture.Contains(LogLevel.Error, "interface rectangle"));
        Assert.Empty(order.Items);
    }

    [Fact]
    public void A_root_canvas_sits_on_the_screen_centre_scaled_so_world_space_is_pixels()
    {
        var world = new World();
        world.Interface.Screen.SetSize(540, 960);
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        RectTransform rect = canvas.RectTransform!;

        // Position is the middle of the 540 by 960 screen. The rectangle keeps its reference size,
        // and the scale of 0.5 brings 1080 by 1920 down to the screen's pixels.
        Assert.Equal(new Vector3(270f, 480f, 0f), rect.Position);
        Assert.Equal(0.5f, rect.LocalScale.X);
        Assert.Equal(new Vector2(1080f, 1920f), rect.SizeDelta);
    }

    [Fact]
    public void A_canvas_moved_under_another_stops_fitting_the_screen_and_draws_with_its_parent()
    {
        var ui = new InterfaceFixture();
        SceneObject popupObject = ui.World.CreateObject("Popup", RectTransform.Factory);
        Canvas popup = popupObject.AddComponent<Canvas>();
        popup.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // As a root canvas, -5 would put the popup before a canvas of order 0. The draw order
        // below shows that this no longer counts once it is nested.
        popup.SortingOrder = -5;
        SceneObject inside = ui.World.CreateObject("Inside", RectTransform.Factory, popupObject.Transform);
        inside.AddComponent<Image>();
        ui.Element<Image>("Before", 0f, 0f, 10f, 10f);
        var order = new UIDrawOrder();

        popupObject.Transform.SetParent(ui.CanvasRect, worldPositionStays: false);
        var popupRect = popup.RectTransform!;
        // The size is set after the move, because a root canvas has its rectangle fitted to the
        // screen. Centred on (100, 50), 40 by 20 gives the corner (80, 40) expected below.
        popupRect.SizeDelta = new Vector2(40f, 20f);
        order.Build(ui.World);

        Assert.Equal(["Before", "Inside"], order.Items.Select(i => i.Graphic.Name));
        Assert.Single(ui.World.Interface.RootCanvasesInOrder());
        RectTransformTests.AssertRect(new Rect(80f, 40f, 40f, 20f), popupRect.GetScreenRect());
    }
}
