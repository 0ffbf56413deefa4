/*
 * Checks the geometry an Image computes for partial fills and preserved aspect. Each test sets the
 * properties on an element at the screen's origin, asks for the resulting shape and compares it
 * with numbers worked out by hand. No frame has to run, because the shapes are computed from the
 * rectangle passed in.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Tests.Interface;

public sealed class ImageTests
{
    /// <summary>
    /// Infinities go to the nearest end of the range. NaN must become 0, which a plain clamp would
    /// not do, as NaN compares false with both limits.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_is_clamped_to_zero_one(float value, float expected)
    {
        var ui = new InterfaceFixture();
        Image image = ui.Element<Image>("Bar", 0f, 0f, 100f, 10f);

        image.FillAmount = value;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and 1 the right or top. A quarter of 100 from the right
    /// is 25 wide and starts at 75; half of 40 from the top is 20 high and starts at 20.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 20f, 100f, 20f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0f, 0f, 40f)]
    public void Linear_fills_show_the_part_nearest_the_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var ui = new InterfaceFixture();
        Image image = ui.Element<Image>("Bar", 0f, 0f, 100f, 40f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        Rect filled = image.GetFilledRect(image.GetDrawRect(image.RectTransform!.GetScreenRect()));

        RectTransformTests.AssertRect(new Rect(x, y, w, h), filled);
    }

    /// <summary>
    /// Origins 0 to 3 start at the bottom, right, top and left, in degrees counted
    /// counter-clockwise from the right. The sweep is amount * 360, negative when clockwise: 0.25
    /// gives -90. Origin 9 starts at 270 like origin 0, so it does not wrap round to 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 270f, -90f)]
    [InlineData(1, true, 0.5f, 0f, -180f)]
    [InlineData(2, false, 1f, 90f, 360f)]
    [InlineData(3, false, 0.75f, 180f, 270f)]
    [InlineData(9, true, 1f, 270f, -360f)]
    public void Radial_fill_starts_at_its_origin_and_sweeps_its_way(int origin, bool clockwise, float amount, float start, float sweep)
    {
        var ui = new InterfaceFixture();
        Image image = ui.Element<Image>("Dial", 0f, 0f, 40f, 20f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        RadialFill pie = image.GetRadialFill(image.RectTransform!.GetScreenRect());

        // The pie is centred in the 40 by 20 rectangle, and its radius of 10 is half the shorter
        // side.
        Assert.Equal(new RadialFill(new Vector2(20f, 10f), 10f, start, sweep), pie);
    }

    /// <summary>
    /// The sprite is scaled to fit and centred: 200 by 100 halves to 100 by 50, leaving 25 above
    /// and below, while 50 by 100 fits as it is, with 25 on each side.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 0f, 25f, 100f, 50f)]
    [InlineData(50f, 100f, 25f, 0f, 50f, 100f)]
    public void Preserved_aspect_letterboxes_the_sprite_in_the_middle(float spriteWidth, float spriteHeight, float x, float y, float w, float h)
    {
        var ui = new InterfaceFixture();
        Image image = ui.Element<Image>("Icon", 0f, 0f, 100f, 100f);
        image.Sprite = new Sprite("icon", size: new Vector2(spriteWidth, spriteHeight));
        image.PreserveAspect = true;

        RectTransformTests.AssertRect(new Rect(x, y, w, h), image.GetDrawRect(image.RectTransform!.GetScreenRect()));
    }
}
