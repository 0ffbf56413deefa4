using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using Rect = MatchRunner.Engine.Interface.Rect;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The built screens at several window sizes: their parts lie on screen without overlapping, the popups stay
/// whole when the window changes under them, and every control is named and clicks.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Play areas of a phone, a small window and a large one.</summary>
    public static TheoryData<int, int> Sizes => new() { { 1080, 1920 }, { 540, 960 }, { 720, 1280 }, { 363, 645 } };

    /// <summary>Each screen's parts that must not overlap, and the box they must lie in (the screen when null).</summary>
    private static readonly (string Screen, string? Box, string[] Parts)[] Layouts =
    [
        ("Main Menu", null, ["Title", "Card", "Play Button", "Settings Button", "Version"]),
        ("Main Menu", "Card", ["Level", "Best Score"]),
        ("Core Game", null, ["Quit Button", "Level Pill", "Sections Row", "Score Pill"]),
        ("Settings", UISettingsBuilder.BoxName, ["Title", "Sound Switch Row", "Vibration Switch Row", "GDPR Button", "Close Button", "Version"]),
        ("Quit Popup", UIConfirmPopupBuilder.BoxName, ["Title", "Message", "Yes Button", "No Button"]),
    ];

    private static ScreensFixture AtSize(int width, int height)
    {
        var run = new ScreensFixture();
        run.World.Interface.Screen.SetSize(width, height);
        run.Frame();
        return run;
    }

    /// <summary>Shows every screen at once (the layout, not the flow, is checked) and lets the motions end.</summary>
    private static void ShowAll(ScreensFixture run)
    {
        run.CoreGame.Show();
        run.Settings.Show();
        run.QuitPopup.Show(() => { }, () => { });
        run.Settle();
    }

    private static Rect RectOf(ScreensFixture run, string screen, string part) =>
        ((RectTransform)run.Menus.AllSubMenus.Single(m => m.SceneObject.Name == screen)
            .GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.Name == part)).GetScreenRect();

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_part_of_every_screen_lies_inside_its_box_and_clear_of_the_others(int width, int height)
    {
        ScreensFixture run = AtSize(width, height);
        ShowAll(run);
        var screenRect = new Rect(0f, 0f, width, height);

        foreach ((string screen, string? box, string[] parts) in Layouts)
        {
            Rect outer = box is null ? screenRect : RectOf(run, screen, box);
            Assert.True(Inside(outer, screenRect), $"{screen}: {box} leaves the screen");
            Rect[] rects = [.. parts.Select(p => RectOf(run, screen, p))];
            for (int i = 0; i < parts.Length; i++)
            {
                Assert.True(Inside(rects[i], outer), $"{screen}: {parts[i]} {rects[i]} leaves {box ?? "the screen"} {outer}");
                for (int j = i + 1; j < parts.Length; j++)
                {
                    Assert.False(rects[i].Overlaps(rects[j]), $"{screen}: {parts[i]} {rects[i]} overlaps {parts[j]} {rects[j]}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_main_menu_leaves_the_top_band_right_of_its_settings_button_to_the_coin_counter(int width, int height)
    {
        ScreensFixture run = AtSize(width, height);
        run.Settle();
        InterfaceSizes sizes = ScreensFixture.Style.Sizes;
        float scale = height / sizes.Reference.Y;
        Rect settings = RectOf(run, "Main Menu", "Settings Button");
        float bandBottom = height - ((sizes.Margin + sizes.PillHeight + sizes.Margin) * scale);
        var band = Rect.FromMinMax(new Vector2(settings.XMax + 1f, bandBottom), new Vector2(width, height));

        foreach (string part in new[] { "Title", "Card", "Play Button", "Version" })
        {
            Assert.False(RectOf(run, "Main Menu", part).Overlaps(band), $"{part} reaches into the coin counter's band");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 2560)]
    public void A_popup_open_while_the_window_changes_size_stays_whole_on_screen(int width, int height)
    {
        var run = new ScreensFixture();
        run.Press("Settings Button");
        run.Settle();

        run.World.Interface.Screen.SetSize(width, height);
        run.Settle();

        var screenRect = new Rect(0f, 0f, width, height);
        Rect box = RectOf(run, "Settings", UISettingsBuilder.BoxName);
        Assert.True(Inside(box, screenRect), $"the settings box {box} leaves the screen");
        Assert.True(box.Width > width * 0.5f, $"the settings box {box} shrank to a sliver");
        run.Press("Close Button");
        run.Settle();
        Assert.Equal(["Main Menu"], run.Shown);
    }

    [Fact]
    public void Every_control_has_its_name_once_and_clicks()
    {
        var run = new ScreensFixture();
        List<Selectable> controls = [.. run.Root.GetComponentsInChildren<Selectable>(includeInactive: true)];

        string[] names =
        [
            "Play Button", "Settings Button", "Close Button", "Sound Switch", "Vibration Switch", "GDPR Button", "Quit Button",
            "Yes Button", "No Button",
        ];
        Assert.Equal(names.Order(StringComparer.Ordinal), controls.Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal));
        Assert.All(controls, c => Assert.NotNull(c.GetComponent<ButtonClickSound>()));
    }
}
