namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The placeholder video is drawn over the game in the window: its gauge fills, its finish button appears once it has played.</summary>
public sealed class PlaceholderAdWindowTests : IDisposable
{
    private readonly TempFolder _folder = new("mr-ad-window-");

    public void Dispose() => _folder.Dispose();

    /// <summary>Frames rendered (at 1/60 s each) and whether the 5-second rewarded placeholder shows its finish button by then.</summary>
    [Theory]
    [InlineData(120, false)]
    [InlineData(330, true)]
    public void A_rewarded_placeholder_covers_the_game_and_offers_finish_once_played(int frames, bool finishShown)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string data = Path.Combine(_folder.Path, "data" + frames);
        string path = Path.Combine(_folder.Path, $"ad{frames}.png");

        (int exitCode, _, string error) = DesktopProcess.Run(
            ["--dev", "--ads", "placeholder", "--show-ad", "rewarded", "--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "3", "--data-dir", data]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain("error:", error, StringComparison.Ordinal);
        PngImage shot = PngImage.Read(path);
        Assert.True(Share(shot, (1f, 0.45f, 0.65f)) > 0.003f, "the gauge should show its filled part");
        Assert.Equal(finishShown, Share(shot, (0.22f, 0.72f, 0.42f)) > 0.01f);
        string events = File.ReadAllText(Path.Combine(data, "events.jsonl"));
        Assert.Contains("\"sdk\":\"ads\",\"call\":\"VideoShown\",\"args\":{\"kind\":\"rewarded\",\"placement\":\"Tester\"}", events, StringComparison.Ordinal);
    }

    /// <summary>Share of the picture's pixels close to <paramref name="colour"/>.</summary>
    private static float Share(PngImage image, (float R, float G, float B) colour)
    {
        int close = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (float r, float g, float b) = image[x, y];
                if (MathF.Abs(r - colour.R) + MathF.Abs(g - colour.G) + MathF.Abs(b - colour.B) < 0.08f)
                {
                    close++;
                }
            }
        }

        return close / (float)(image.Width * image.Height);
    }
}
