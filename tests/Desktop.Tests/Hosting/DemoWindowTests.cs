/*
 * Starts the desktop program as a separate process with --demo and judges it by its exit code, its
 * output and, where one is saved, its screenshot. PixelAt and CountIn turn world points and
 * interface anchors into picture pixels through PlayArea, so the checks follow the window's size.
 * Colours are tested by loose thresholds instead of exact values. The tests need a display and
 * fail with a hint when DISPLAY is unset.
 */
using System.Numerics;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>Runs the demo in a real window (a virtual display in CI) and checks the saved picture.</summary>
public sealed class DemoWindowTests : IDisposable
{
    /// <summary>
    /// The folder does not exist until something is written to it, and Dispose copes with it never
    /// having been made.
    /// </summary>
    private readonly TempFolder _shots = new("matchrunner-shot-");

    [Fact]
    public void The_demo_screenshot_shows_the_lit_track_and_the_interface_where_they_belong()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        // Neither the temporary folder nor "nested" exists yet, so the program has to create the
        // whole path to save the picture.
        string path = Path.Combine(_shots.Path, "nested", "demo.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--demo", "--screenshot", path, "--frames", "60"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain("warning", error, StringComparison.OrdinalIgnoreCase);
        PngImage image = PngImage.Read(path);
        // A blank or single-coloured window would still give a readable PNG, so this check comes
        // before the individual pixels.
        Assert.True(image.DistinctColors() > 200, "the picture is (almost) uniform");

        var area = new PlayArea(image.Width, image.Height);
        (float r, float g, float b) obstacle = PixelAt(image, area, new Vector3(-1f, 0.5f, 6f));
        // Red must lead the other channels by a margin, which leaves room for shading: (0.8, 0.4,
        // 0.5) passes, while (0.8, 0.6, 0.5) fails because green is too close.
        Assert.True(obstacle.r > 0.6f && obstacle.r > obstacle.g + 0.25f && obstacle.r > obstacle.b + 0.1f, $"obstacle cube pixel {obstacle}");

        (float r, float g, float b) tile = PixelAt(image, area, new Vector3(-1.2f, 0f, 0f));
        Assert.True(tile.r > 0.8f && tile.g > 0.6f && tile.b < 0.6f, $"track tile pixel {tile}");

        (float r, float g, float b) sky = image[area.Left + area.Width / 2, area.Top + 4];
        // Samples the middle column four rows below the play area's top edge, where blue must
        // clearly exceed red.
        Assert.True(sky.b > sky.r + 0.1f, $"sky pixel {sky}");

        // The title label: white letters on its dark panel, in the rectangle the layout gives it.
        (int white, int dark, int total) = CountIn(image, area, DemoInterfaceBuilder.TitleAnchor, new Vector2(700f, 100f),
            p => p.r > 0.9f && p.g > 0.9f && p.b > 0.9f, p => p.r < 0.45f && p.g < 0.45f && p.b > p.g);
        // In a play area 540 pixels wide the title covers 350 by 50, or 17500 pixels: more than
        // 875 must be white letters and more than 4375 dark panel.
        Assert.True(white > total / 20 && dark > total / 4, $"title: {white} white and {dark} dark of {total} pixels");

        (int pink, _, int buttonTotal) = CountIn(image, area, DemoInterfaceBuilder.ButtonAnchor, new Vector2(560f, 120f),
            p => p.r > 0.85f && p.g < 0.55f && p.b > 0.35f, _ => false);
        // The button's label covers part of it, so just over half the rectangle has to be pink.
        Assert.True(pink > buttonTotal / 2, $"button: {pink} pink of {buttonTotal} pixels");
    }

    [Fact]
    public void The_scrolled_list_shows_inside_its_mask_and_nothing_of_it_below()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string path = Path.Combine(_shots.Path, "list.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--demo", "--screenshot", path, "--frames", "10"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        PngImage image = PngImage.Read(path);
        var area = new PlayArea(image.Width, image.Height);
        // Picks out the list by its strong green with little red and blue.
        static bool IsEntry((float r, float g, float b) p) => p.g > 0.5f && p.r < 0.35f && p.b < 0.35f;
        Vector2 size = DemoScrollList.ViewportSize;

        (int inside, _, int insideTotal) = CountIn(image, area, DemoScrollList.Anchor, size, IsEntry, _ => false);
        // Over nine tenths must match; the rest leaves room for edges and anything drawn on the
        // entries.
        Assert.True(inside > insideTotal * 9 / 10, $"viewport: {inside} of {insideTotal} pixels show the list");

        // The list is twice the viewport's height: without the clip its lower half would cover this rectangle.
        Vector2 below = DemoScrollList.Anchor - new Vector2(0f, size.Y / 1920f);
        (int leaked, _, int belowTotal) = CountIn(image, area, below, size * 0.9f, IsEntry, _ => false);
        Assert.True(leaked < belowTotal / 100, $"below the viewport: {leaked} of {belowTotal} pixels show the list");
    }

    /// <summary>Counts pixels matching two tests inside a canvas rectangle (1080-wide units) centred on an anchor.</summary>
    private static (int First, int Second, int Total) CountIn(PngImage image, PlayArea area, Vector2 anchor, Vector2 size,
        Func<(float r, float g, float b), bool> first, Func<(float r, float g, float b), bool> second)
    {
        // Sizes are given for a canvas 1080 wide; a play area 540 wide gives a unit of 0.5, so a
        // 700 by 100 rectangle becomes 350 by 50 pixels.
        float unit = area.Width / 1080f;
        // The anchor is scaled to play-area pixels first, then PlayAreaToWindow turns it into the
        // picture's coordinates.
        Vector2 centre = area.PlayAreaToWindow(anchor * new Vector2(area.Width, area.Height));
        Vector2 half = size * unit / 2f;
        int a = 0, b = 0, total = 0;
        for (int y = (int)(centre.Y - half.Y); y < (int)(centre.Y + half.Y); y++)
        {
            for (int x = (int)(centre.X - half.X); x < (int)(centre.X + half.X); x++)
            {
                (float, float, float) pixel = image[x, y];
                // The two tests are independent, so a pixel can count for both or for neither.
                a += first(pixel) ? 1 : 0;
                b += second(pixel) ? 1 : 0;
                total++;
            }
        }

        return (a, b, total);
    }

    [Fact]
    public void Without_its_font_the_game_draws_with_the_built_in_one_after_one_warning()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string program = Path.Combine(_shots.Path, "program");
        // The run uses a copy of the program that lacks the fonts folder, so the real build output
        // stays whole for other tests.
        DesktopProcess.CopyProgram(program, Path.Combine("content", "fonts"));
        string path = Path.Combine(_shots.Path, "no-font.png");

        (int exitCode, _, string error) = DesktopProcess.Run(["--demo", "--screenshot", path, "--frames", "5"], programFolder: program);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        // Fails on no warning as well as on a second one, for example if the missing font were
        // reported per text or per frame.
        string warning = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains("built-in font", warning, StringComparison.Ordinal);
        // Shows that the scene was still drawn, not merely that the process ended well.
        Assert.True(PngImage.Read(path).DistinctColors() > 200);
    }

    [Fact]
    public void A_window_run_without_a_sound_card_says_so_once_and_nothing_else()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");

        (int exitCode, string output, string error) = DesktopProcess.Run(["--demo", "--frames", "5"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.Equal("", output.Trim());
        // The run's seed is always logged first, so the run can be replayed.
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length >= 1 && lines[0].StartsWith("seed ", StringComparison.Ordinal), "no seed line: " + error);
        // Two outcomes are accepted because machines differ: with a sound device the seed line
        // stands alone, without one exactly this warning follows it.
        Assert.True(lines.Length == 1 || (lines.Length == 2 && lines[1] == "warning: no sound device found: the game runs silent"),
            "unexpected output: " + error);
    }

    [Theory]
    [InlineData("/proc/no-such-folder/shot.png")] // a folder that cannot be made
    [InlineData("{0}/shot.unknown")] // a format the writer does not know
    public void A_screenshot_that_cannot_be_written_fails_with_one_error(string target)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        // The placeholder becomes the temporary folder; the /proc path has none and passes through
        // unchanged.
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, target, _shots.Path);

        (int exitCode, _, string error) = DesktopProcess.Run(["--demo", "--screenshot", path, "--frames", "2"]);

        Assert.Equal(1, exitCode);
        Assert.Contains("error: could not write the screenshot", error, StringComparison.Ordinal);
        // Lines of a .NET stack trace start with these spaces and "at", so this makes sure the
        // user gets a message and not an exception dump.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_name_that_is_not_a_png_is_refused_with_the_reason()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");

        (int exitCode, _, string error) = DesktopProcess.Run(["--demo", "--screenshot", Path.Combine(_shots.Path, "x.txt"), "--frames", "2"]);

        Assert.Equal(1, exitCode);
        // The refusal must name the required ending, so that it can be told apart from a failed
        // write, which also exits with 1.
        Assert.Contains("must end in .png", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after each test, removing that test's pictures and the copied program.
    /// </summary>
    public void Dispose() => _shots.Dispose();

    /// <summary>The picture's colour where the demo camera shows an engine world point.</summary>
    private static (float, float, float) PixelAt(PngImage image, PlayArea area, Vector3 worldPoint)
    {
        // The projection is rebuilt from the demo scene's own constants and the picture's aspect
        // ratio, so moving the demo camera moves the sampled pixels along with it.
        var camera = new CameraProjection(DemoSceneBuilder.CameraPosition, Euler.ToQuaternion(DemoSceneBuilder.CameraAngles),
            DemoSceneBuilder.FieldOfView, area.Width / (float)area.Height, DemoSceneBuilder.NearClip, DemoSceneBuilder.FarClip);
        // The projection can give null, in which case Value throws; pick world points that the
        // demo camera can see.
        Vector3 play = camera.WorldToPlayArea(worldPoint, area.Width, area.Height)!.Value;
        Vector2 window = area.PlayAreaToWindow(new Vector2(play.X, play.Y));
        return image[(int)window.X, (int)window.Y];
    }
}
