using System.Numerics;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>Runs the demo in a real window (a virtual display in CI) and checks the saved picture.</summary>
public sealed class DemoWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matchrunner-shot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_demo_screenshot_shows_the_lit_track_where_the_camera_puts_it()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string path = Path.Combine(_folder, "nested", "demo.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--screenshot", path, "--frames", "60"]);

        Assert.True(exitCode == 0, error);
        Assert.DoesNotContain("warning", error, StringComparison.OrdinalIgnoreCase);
        PngImage image = PngImage.Read(path);
        Assert.True(image.DistinctColors() > 200, "the picture is (almost) uniform");

        var area = new PlayArea(image.Width, image.Height);
        (float r, float g, float b) obstacle = PixelAt(image, area, new Vector3(-1f, 0.5f, 6f));
        Assert.True(obstacle.r > 0.6f && obstacle.r > obstacle.g + 0.25f && obstacle.r > obstacle.b + 0.1f, $"obstacle cube pixel {obstacle}");

        (float r, float g, float b) tile = PixelAt(image, area, new Vector3(-1.2f, 0f, 0f));
        Assert.True(tile.r > 0.8f && tile.g > 0.6f && tile.b < 0.6f, $"track tile pixel {tile}");

        (float r, float g, float b) sky = image[area.Left + area.Width / 2, area.Top + 2];
        Assert.True(sky.b > sky.r + 0.2f, $"sky pixel {sky}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The picture's colour where the demo camera shows an engine world point.</summary>
    private static (float, float, float) PixelAt(PngImage image, PlayArea area, Vector3 worldPoint)
    {
        var camera = new CameraProjection(DemoSceneBuilder.CameraPosition, Euler.ToQuaternion(DemoSceneBuilder.CameraAngles),
            DemoSceneBuilder.FieldOfView, area.Width / (float)area.Height, DemoSceneBuilder.NearClip, DemoSceneBuilder.FarClip);
        Vector3 play = camera.WorldToPlayArea(worldPoint, area.Width, area.Height)!.Value;
        Vector2 window = area.PlayAreaToWindow(new Vector2(play.X, play.Y));
        return image[(int)window.X, (int)window.Y];
    }
}
