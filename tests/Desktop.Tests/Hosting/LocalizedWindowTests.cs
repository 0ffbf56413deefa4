namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The window draws the banner in other languages: Turkish dotted and dotless letters, Cyrillic, long German words.</summary>
public sealed class LocalizedWindowTests : IDisposable
{
    private readonly TempFolder _folder = new("mr-locale-window-");

    public void Dispose() => _folder.Dispose();

    /// <summary>Shoots the first frames of a level in <paramref name="code"/>, with a data folder that cannot be written so
    /// the long notice that progress is not saved shows too.</summary>
    private PngImage Shoot(string code)
    {
        string path = Path.Combine(_folder.Path, code + ".png");
        Directory.CreateDirectory(_folder.Path);
        string blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, string.Empty);

        (int exitCode, _, string error) = DesktopProcess.Run(
            ["--lang", code, "--screenshot", path, "--frames", "40", "--seed", "3", "--data-dir", Path.Combine(blocker, "data")]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain("show as '?'", error, StringComparison.Ordinal);
        Assert.DoesNotContain("No specific locale found", error, StringComparison.Ordinal);
        return PngImage.Read(path);
    }

    /// <summary>Share of the pixels in the top half where two pictures differ: the banner's texts sit there.</summary>
    private static float BannerDifference(PngImage a, PngImage b)
    {
        int differing = 0;
        int half = a.Height / 2;
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                (float r1, float g1, float b1) = a[x, y];
                (float r2, float g2, float b2) = b[x, y];
                if (MathF.Abs(r1 - r2) + MathF.Abs(g1 - g2) + MathF.Abs(b1 - b2) > 0.1f)
                {
                    differing++;
                }
            }
        }

        return differing / (float)(a.Width * half);
    }

    [Fact]
    public void Turkish_Russian_and_German_banners_are_drawn_in_their_own_words()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        PngImage english = Shoot("en");

        foreach (string code in new[] { "tr", "ru", "de" })
        {
            PngImage shot = Shoot(code);

            Assert.Equal((english.Width, english.Height), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColors() > 200, code + ": the window should show the level");
            Assert.True(BannerDifference(english, shot) > 0.002f, code + ": the banner should read differently from the English one");
        }
    }
}
