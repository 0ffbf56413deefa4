/*
 * Checks that ScreenFitting.Fit gives a world's camera the play area's aspect and its interface
 * the play area's pixel size, whatever bars the window has.
 */
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Tests.Layout;

public sealed class ScreenFittingTests
{
    [Theory]
    [InlineData(1280, 720, 405, 720)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1080, 1920, 1080, 1920)]
    public void Cameras_and_the_interface_see_the_play_area_not_the_window(int windowWidth, int windowHeight, int width, int height)
    {
        var world = new World();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();

        ScreenFitting.Fit(world, new PlayArea(windowWidth, windowHeight));

        // The cast avoids an integer division, which would give 0; 405 by 720 gives 0.5625.
        Assert.Equal(width / (float)height, camera.aspect, 0.0001f);
        Assert.Equal((width, height), (world.Interface.Screen.Width, world.Interface.Screen.Height));
    }
}
