using System.Numerics;
using MatchRunner.Desktop.Layout;

namespace MatchRunner.Desktop.Tests.Layout;

public sealed class PlayAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16
    [InlineData(1280, 720, 437, 0, 405, 720)] // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(364, 648, 0, 0, 364, 647)] // rounding leaves one spare row, split evenly
    [InlineData(0, 0, 0, 0, 1, 1)] // minimised window: never an empty area
    public void Fits_the_largest_centred_9_by_16_area(int windowWidth, int windowHeight, int left, int top, int width, int height)
    {
        var area = new PlayArea(windowWidth, windowHeight);

        Assert.Equal((left, top, width, height), (area.Left, area.Top, area.Width, area.Height));
    }

    [Theory]
    [InlineData(1280, 720, 437, 0, 0, 720)] // window top-left of the area is play-area top-left (y up)
    [InlineData(1280, 720, 437, 720, 0, 0)] // bottom edge of the window is y = 0
    [InlineData(1280, 720, 640, 360, 203, 360)] // window centre
    [InlineData(540, 1200, 0, 1080, 0, 0)] // bottom of the area, above the lower bar
    [InlineData(540, 1200, 270, 120, 270, 960)] // top of the area, below the upper bar
    public void Window_pixels_map_to_play_area_pixels_with_y_up(int windowWidth, int windowHeight, float windowX, float windowY,
        float playX, float playY)
    {
        var area = new PlayArea(windowWidth, windowHeight);

        Vector2 play = area.WindowToPlayArea(new Vector2(windowX, windowY));

        Assert.Equal(new Vector2(playX, playY), play);
        Assert.Equal(new Vector2(windowX, windowY), area.PlayAreaToWindow(play));
    }

    [Theory]
    [InlineData(436, 300, false)] // left bar
    [InlineData(437, 300, true)]
    [InlineData(841, 300, true)]
    [InlineData(842, 300, false)] // right bar
    [InlineData(640, -1, false)]
    [InlineData(640, 720, false)] // one past the bottom row
    public void Knows_which_window_pixels_are_inside(float x, float y, bool inside)
    {
        Assert.Equal(inside, new PlayArea(1280, 720).Contains(new Vector2(x, y)));
    }
}
