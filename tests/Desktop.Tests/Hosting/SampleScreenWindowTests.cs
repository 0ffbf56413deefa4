using System.Globalization;
using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Desktop.Sample;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The sample screen drawn in a real window (a virtual display in CI) in Russian and German at three window
/// sizes: its texts drawn, centred and whole, the list clipped by its mask, the popup over the dimmed menu.</summary>
public sealed class SampleScreenWindowTests : IDisposable
{
    /// <summary>Colour distance under which two pixels count as the same colour.</summary>
    private const float SameColour = 0.06f;

    private readonly TempFolder _shots = new("mr-sample-");

    public void Dispose() => _shots.Dispose();

    // Pixels of the popup, which is drawn over everything.
    private static bool IsPopupTitleText((float R, float G, float B) p) => p.B > 0.25f && p.R < 0.6f && p.G < 0.55f && p.B > p.G + 0.1f;

    private static bool IsYes((float R, float G, float B) p) => p.R > 0.8f && p.G < 0.5f;

    private static bool IsNo((float R, float G, float B) p) => p.G > 0.65f && p.R < 0.45f;

    private static bool IsWhite((float R, float G, float B) p) => p.R > 0.9f && p.G > 0.9f && p.B > 0.9f;

    // Pixels under the popup's backdrop, which darkens them to under half their brightness.
    private static bool IsDimmedText((float R, float G, float B) p) => p.R > 0.36f && p.G > 0.36f && p.B > 0.36f;

    private static bool IsDimmedTitleBanner((float R, float G, float B) p) => p.R > p.G + 0.18f;

    private static bool IsDimmedPlay((float R, float G, float B) p) => p.G > p.R + 0.15f && p.G > p.B + 0.07f;

    private static bool IsListEntry((float R, float G, float B) p) => p.G > p.R + 0.1f && p.B > p.R + 0.15f;

    public static TheoryData<string, string> Runs => new()
    {
        { "ru", "360x640" },
        { "de", "360x640" },
        { "ru", "540x960" },
        { "de", "540x960" },
        { "ru", "1280x720" },
        { "de", "1280x720" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_sample_screen_reads_whole_and_centred_with_the_popup_over_the_dimmed_menu(string language, string windowSize)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string path = Path.Combine(_shots.Path, $"{language}-{windowSize}.png");
        int frames = (int)MathF.Ceiling(SampleLayout.SettledSeconds * 60f) + 5;

        (int exitCode, _, string error) = DesktopProcess.Run(["--sample-screen", "--lang", language, "--window-size", windowSize,
            "--screenshot", path, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.DoesNotContain("warning", error, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("error", error, StringComparison.OrdinalIgnoreCase);
        PngImage image = PngImage.Read(path);
        Assert.Equal(windowSize, $"{image.Width}x{image.Height}");
        var area = new PlayArea(image.Width, image.Height);
        CheckLetterbox(image, area);

        Vector2 popup = SampleLayout.PopupCentre;
        Region(image, area, popup + SampleLayout.PopupTitleOffset, SampleLayout.PopupTitleSize)
            .AssertCentredLine("popup title", IsPopupTitleText);
        Region(image, area, popup + SampleLayout.PopupMessageOffset, SampleLayout.PopupMessageSize).AssertHas("popup message", IsPopupTitleText, 0.02f);
        // Inside the buttons' rounded corners, which show the white popup behind them.
        Vector2 insideButton = SampleLayout.PopupButtonSize * 0.75f;
        CanvasRegion yes = Region(image, area, popup + SampleLayout.YesOffset, insideButton);
        yes.AssertHas("yes button", IsYes, 0.5f);
        yes.AssertCentredLine("yes label", IsWhite);
        CanvasRegion no = Region(image, area, popup + SampleLayout.NoOffset, insideButton);
        no.AssertHas("no button", IsNo, 0.5f);
        no.AssertCentredLine("no label", IsWhite);

        // Large panels keep small corners: just inside the popup's corner is still the popup.
        Vector2 corner = popup + (SampleLayout.PopupSize / 2f) - new Vector2(40f, 40f);
        Region(image, area, corner, new Vector2(16f, 16f)).AssertHas("popup's top-right corner", p => p.R > 0.9f && p.B > 0.9f, 0.9f);

        CanvasRegion title = Region(image, area, SampleLayout.TitleCentre, SampleLayout.TitleSize * 0.9f);
        title.AssertHas("title banner", IsDimmedTitleBanner, 0.4f);
        title.AssertCentredLine("title", IsDimmedText);
        CanvasRegion play = Region(image, area, SampleLayout.PlayCentre, SampleLayout.PlaySize * 0.9f);
        play.AssertHas("play button", IsDimmedPlay, 0.4f);
        play.AssertCentredLine("play label", IsDimmedText);
        var privacySize = new Vector2(SampleLayout.RowWidth, SampleLayout.PrivacyHeight);
        Region(image, area, SampleLayout.PrivacyCentre, privacySize).AssertCentredLine("privacy label", IsDimmedText);
        Region(image, area, SampleLayout.VersionCentre, SampleLayout.VersionSize).AssertHas("version", p => p.R > 0.25f && p.G > 0.25f && p.B > 0.3f, 0.01f);

        // Below the popup the list shows its last visible entry; below its viewport the mask hides the rest of the list.
        float viewportBottom = SampleLayout.ListCentre.Y - (SampleLayout.ListSize.Y / 2f);
        float entryHeight = SampleLayout.EntryHeight - SampleLayout.EntryGap;
        var entrySize = new Vector2(SampleLayout.RowWidth * 0.8f, entryHeight * 0.6f);
        Region(image, area, new Vector2(SampleLayout.ListCentre.X, viewportBottom + (SampleLayout.EntryHeight / 2f)), entrySize)
            .AssertHas("last visible list entry", IsListEntry, 0.5f);
        float gapBelow = viewportBottom - (SampleLayout.PrivacyCentre.Y + (SampleLayout.PrivacyHeight / 2f));
        Region(image, area, new Vector2(SampleLayout.ListCentre.X, viewportBottom - (gapBelow / 2f)), new Vector2(SampleLayout.RowWidth, gapBelow * 0.6f))
            .AssertHasNone("list below its viewport", IsListEntry);
    }

    private static CanvasRegion Region(PngImage image, PlayArea area, Vector2 centre, Vector2 size) => new(image, area, centre, size);

    /// <summary>The window outside the play area is plain letter-box, and the play area's sky is not.</summary>
    private static void CheckLetterbox(PngImage image, PlayArea area)
    {
        var letterbox = new SceneLook().Letterbox;
        (float r, float g, float b) sky = image[area.Left + (area.Width / 2), area.Top + 2];
        Assert.True(Distance(sky, (letterbox.R, letterbox.G, letterbox.B)) > SameColour * 2f, $"sky {sky} looks like the letter-box");
        if (area.Left == 0)
        {
            return;
        }

        for (int y = 0; y < image.Height; y += 7)
        {
            (float r, float g, float b) side = image[area.Left / 2, y];
            Assert.True(Distance(side, (letterbox.R, letterbox.G, letterbox.B)) < SameColour, $"letter-box pixel {side} at row {y}");
        }
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
