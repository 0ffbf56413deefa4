/*
 * Measures the built screens in window pixels and checks that parts fit, keep clear of each other
 * and stay evenly spaced. AtSize resizes a fresh fixture, PartOf and RectOf look up a part by
 * screen and name, and the tests compare the resulting rectangles. Y grows upwards, so YMax is a
 * part's top edge and Y its bottom. Comparisons allow half a pixel for rounding. The last test
 * leaves geometry aside and takes stock of the controls.
 */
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
    private static readonly (int Width, int Height)[] PlayAreas = [(1080, 1920), (540, 960), (720, 1280), (363, 645)];

    /// <summary>
    /// Turns the play areas into theory rows, so a size added to PlayAreas reaches the tests that
    /// use this property and SizesAndConsent.
    /// </summary>
    public static TheoryData<int, int> Sizes
    {
        get
        {
            var rows = new TheoryData<int, int>();
            foreach ((int width, int height) in PlayAreas)
            {
                rows.Add(width, height);
            }

            return rows;
        }
    }

    /// <summary>Each screen's parts that must not overlap, and the box they must lie in (the screen when null).</summary>
    private static readonly (string Screen, string? Box, string[] Parts)[] Layouts =
    [
        ("Main Menu", null, ["Title", "Card", "Play Button", "Settings Button", "Version"]),
        ("Main Menu", "Card", ["Level", "Best Score"]),
        ("Core Game", null, ["Quit Button", "Level Pill", "Sections Row", "Score Pill"]),
        ("Settings", UISettingsBuilder.BoxName, ["Title", "Sound Switch Row", "Vibration Switch Row", "GDPR Button", "Close Button", "Version"]),
        ("Quit Popup", UIConfirmPopupBuilder.BoxName, ["Title", "Message", "Yes Button", "No Button"]),
    ];

    /// <summary>
    /// The window is resized after the screens are built, and one frame is stepped for the layout
    /// to take up the new size.
    /// </summary>
    private static ScreensFixture AtSize(int width, int height)
    {
        var run = new ScreensFixture();
        run.World.Interface.Screen.SetSize(width, height);
        run.Frame();
        return run;
    }

    /// <summary>Shows every screen at once (the layout, not the flow, is checked), with the consent button where
    /// <paramref name="consentApplies"/>, and lets the motions end.</summary>
    private static void ShowAll(ScreensFixture run, bool consentApplies)
    {
        run.CoreGame.Show();
        run.Settings.Show();
        run.Brolt.AnswerGdpr(consentApplies);
        // The popup needs a handler for each answer, but no answer is given here, so both are
        // empty.
        run.QuitPopup.Show(() => { }, () => { });
        run.Settle();
    }

    /// <summary>
    /// The search stays within one screen because names such as "Title" and "Version" occur on
    /// several. Within that screen the first match is taken, so a part's name should not be reused
    /// by something earlier in its hierarchy.
    /// </summary>
    private static RectTransform PartOf(ScreensFixture run, string screen, string part) =>
        run.Menus.AllSubMenus.Single(m => m.SceneObject.Name == screen)
            .GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.Name == part);

    private static Rect RectOf(ScreensFixture run, string screen, string part) => PartOf(run, screen, part).GetScreenRect();

    /// <summary>
    /// Each edge may stick out by half a pixel: in a window 540 wide, a right edge at 540.4 still
    /// counts as inside and one at 541 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Every play area, with and without the consent button.</summary>
    public static TheoryData<int, int, bool> SizesAndConsent
    {
        // Four play areas, each with and without consent, give eight rows.
        get
        {
            var rows = new TheoryData<int, int, bool>();
            foreach ((int width, int height) in PlayAreas)
            {
                rows.Add(width, height, true);
                rows.Add(width, height, false);
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(SizesAndConsent))]
    public void Every_shown_part_of_every_screen_lies_inside_its_box_and_clear_of_the_others(int width, int height, bool consentApplies)
    {
        ScreensFixture run = AtSize(width, height);
        ShowAll(run, consentApplies);
        var screenRect = new Rect(0f, 0f, width, height);

        foreach ((string screen, string? box, string[] all) in Layouts)
        {
            // A null box means the whole window. A named box is itself checked against the window
            // first, as its parts are afterwards compared only with the box.
            Rect outer = box is null ? screenRect : RectOf(run, screen, box);
            Assert.True(Inside(outer, screenRect), $"{screen}: {box} leaves the screen");
            string[] parts = [.. all.Where(p => PartOf(run, screen, p).SceneObject.ActiveInHierarchy)];
            // Guards the filter above, which would otherwise drop a wrongly hidden part without
            // notice. Only the settings without consent may lack a part: there 5 of 6 remain, both
            // sides are false and the check holds.
            Assert.Equal(consentApplies || screen != "Settings", parts.Length == all.Length);
            Rect[] rects = [.. parts.Select(p => RectOf(run, screen, p))];
            for (int i = 0; i < parts.Length; i++)
            {
                Assert.True(Inside(rects[i], outer), $"{screen}: {parts[i]} {rects[i]} leaves {box ?? "the screen"} {outer}");
                // Starting after i compares each pair once and keeps a part from being compared
                // with itself; six parts make 15 pairs.
                for (int j = i + 1; j < parts.Length; j++)
                {
                    Assert.False(rects[i].Overlaps(rects[j]), $"{screen}: {parts[i]} {rects[i]} overlaps {parts[j]} {rects[j]}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_settings_rows_close_up_while_the_consent_button_is_hidden_and_make_room_the_moment_it_shows(int width, int height)
    {
        ScreensFixture run = AtSize(width, height);
        run.Press("Settings Button");
        run.Settle();
        // Gaps and margins in the style are canvas units, while the rectangles are window pixels,
        // so the sizes are multiplied by the canvas's scale factor before comparing.
        float scale = PartOf(run, "Settings", UISettingsBuilder.BoxName).GetComponentInParent<Canvas>()!.ScaleFactor;
        InterfaceSizes sizes = ScreensFixture.Style.Sizes;
        string[] rows = ["Title", "Sound Switch Row", "Vibration Switch Row", "GDPR Button", "Close Button", "Version"];

        // Measured before the answer arrives, since the box changes size as soon as the consent
        // button shows.
        Rect hiddenBox = RectOf(run, "Settings", UISettingsBuilder.BoxName);
        AssertStacked(run, [.. rows.Where(r => r != "GDPR Button")], sizes.Gap * scale, sizes.Margin * scale);
        // No frame is stepped after the answer: the new row must already be in place when the
        // rectangles are next read.
        run.Brolt.AnswerGdpr(true);

        AssertStacked(run, rows, sizes.Gap * scale, sizes.Margin * scale);
        Rect shownBox = RectOf(run, "Settings", UISettingsBuilder.BoxName);
        // One more row costs its own height plus one gap. With a button of 90 and a gap of 20
        // pixels, a box of 600 would have to become 710.
        Assert.Equal(shownBox.Height, hiddenBox.Height + RectOf(run, "Settings", "GDPR Button").Height + (sizes.Gap * scale), 0.5f);
        // The centre stays put, so the box grows by the same amount upwards and downwards.
        Assert.Equal(shownBox.Center.Y, hiddenBox.Center.Y, 0.5f);
    }

    /// <summary>The settings rows run down the box in this order, one gap apart, with the box's margin above the first
    /// and below the last.</summary>
    private static void AssertStacked(ScreensFixture run, string[] rows, float gap, float margin)
    {
        Rect box = RectOf(run, "Settings", UISettingsBuilder.BoxName);
        Assert.Equal(box.YMax - margin, RectOf(run, "Settings", rows[0]).YMax, 0.5f);
        for (int i = 1; i < rows.Length; i++)
        {
            // The bottom of the upper row less one gap must meet the top of the next: a bottom at
            // 500 with a gap of 20 puts the next top at 480.
            Assert.True(MathF.Abs(RectOf(run, "Settings", rows[i - 1]).Y - gap - RectOf(run, "Settings", rows[i]).YMax) < 0.5f,
                $"{rows[i]} is not one gap under {rows[i - 1]}");
        }

        // With the first row tied to the top margin and the rows to each other, this ties the last
        // to the bottom margin, so the box can have no spare space.
        Assert.Equal(box.Y + margin, RectOf(run, "Settings", rows[^1]).Y, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_main_menu_leaves_the_top_band_right_of_its_settings_button_to_the_coin_counter(int width, int height)
    {
        ScreensFixture run = AtSize(width, height);
        run.Settle();
        InterfaceSizes sizes = ScreensFixture.Style.Sizes;
        // The scale comes from the window's height alone, measured against the reference height.
        float scale = height / sizes.Reference.Y;
        Rect settings = RectOf(run, "Main Menu", "Settings Button");
        // The band is one pill high with a margin above and below it. Its depth is subtracted from
        // the height because the top of the window has the largest Y.
        float bandBottom = height - ((sizes.Margin + sizes.PillHeight + sizes.Margin) * scale);
        // Starting one pixel right of the settings button keeps that button, which shares the top
        // row, out of the band.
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

        // The popup is already open and at rest, so this tests the layout reacting to a resize,
        // not being built at the new size.
        run.World.Interface.Screen.SetSize(width, height);
        run.Settle();

        var screenRect = new Rect(0f, 0f, width, height);
        Rect box = RectOf(run, "Settings", UISettingsBuilder.BoxName);
        Assert.True(Inside(box, screenRect), $"the settings box {box} leaves the screen");
        // A box shrunk to almost nothing would also lie inside the window, so it must be more than
        // half as wide: over 270 pixels in a window of 540.
        Assert.True(box.Width > width * 0.5f, $"the settings box {box} shrank to a sliver");
        // The close button has to work at its new place as well, not merely be drawn there.
        run.Press("Close Button");
        run.Settle();
        Assert.Equal(["Main Menu"], run.Shown);
    }

    [Fact]
    public void Every_control_has_its_name_once_and_clicks()
    {
        var run = new ScreensFixture();
        // Inactive controls are included because the popups and the game screen are hidden at this
        // point.
        List<Selectable> controls = [.. run.Root.GetComponentsInChildren<Selectable>(includeInactive: true)];

        string[] names =
        [
            "Play Button", "Settings Button", "Close Button", "Sound Switch", "Vibration Switch", "GDPR Button", "Quit Button",
            "Yes Button", "No Button",
        ];
        // Both lists are sorted, so hierarchy order does not matter, while a missing, additional
        // or doubled name makes them differ. A new control must be added to the names above.
        Assert.Equal(names.Order(StringComparer.Ordinal), controls.Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal));
        Assert.All(controls, c => Assert.NotNull(c.GetComponent<ButtonClickSound>()));
    }
}
