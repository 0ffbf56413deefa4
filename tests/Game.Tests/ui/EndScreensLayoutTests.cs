/*
 * Measures the victory and game-over screens as laid out in screen pixels at several window sizes.
 * A test brings EndScreensFixture to a win or a loss, resizes the window while the screen is
 * already up, steps some frames and then compares the rectangles of named parts. Parts are found
 * by object name, so renaming one in a builder breaks these tests. Rectangles have their origin at
 * the bottom left: Y is the lower edge and YMax the upper one.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.ui;

public sealed class EndScreensLayoutTests
{
    private static readonly string[] VictoryParts =
        ["Level", "Match Card", "Reward Card", "Multiply Caption", "Multiplier Bar", "Multiply Button", "Collect Button"];

    private static readonly string[] MatchCardParts = ["Match Title", "Match Percent", "Match Bar"];

    private static readonly string[] GameOverParts = ["Title", "Seconds Left", "Countdown Box", "Revive Button", "No Thanks Button"];

    /// <summary>Where the couple's heads and the heart over them show in the camera's framing of the win, as shares of
    /// the play area's height from its bottom: the victory screen keeps this band clear.</summary>
    private const float CoupleBottom = 0.51f;

    /// <summary>
    /// In a play area 1000 pixels high starting at 0, the band to keep clear runs from 510 to 715.
    /// </summary>
    private const float CoupleTop = 0.715f;

    /// <summary>
    /// Crosses seven window sizes, both portrait and landscape, with the gauge shown and hidden,
    /// which makes 14 rows.
    /// </summary>
    public static TheoryData<int, int, bool> VictorySizes
    {
        get
        {
            var rows = new TheoryData<int, int, bool>();
            foreach ((int width, int height) in (ValueTuple<int, int>[])[(1080, 1920), (540, 960), (720, 1280), (1242, 2688), (1536, 2048), (1920, 1080), (1280, 720)])
            {
                rows.Add(width, height, true);
                rows.Add(width, height, false);
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(VictorySizes))]
    public void The_shown_victory_parts_are_on_screen_and_apart_at_every_window_size_with_or_without_the_gauge(int width, int height, bool gauge)
    {
        var f = new EndScreensFixture(language: SystemLanguage.German);
        f.Brolt.RewardedReady = gauge;
        f.Win(30, 80);
        f.World.Interface.Screen.SetSize(width, height);
        f.Seconds(1f);

        Assert.Equal(gauge, f.Shows("Multiply Button"));
        // Parts that are not shown are filtered out, since Find also returns inactive objects and
        // their rectangles would be compared too. The assertion above ties the multiply button to
        // the gauge, so the filter can't quietly drop it.
        AssertApartAndOnScreen(f, [.. VictoryParts.Where(p => f.Shows(p))], width, height);
        AssertApartAndOnScreen(f, MatchCardParts, width, height);
        AssertAllTextsTranslated(f.Victory.Transform);
    }

    [Theory]
    [MemberData(nameof(VictorySizes))]
    public void The_victory_screen_leaves_the_couple_and_the_heart_over_them_in_view_with_or_without_the_gauge(int width, int height, bool gauge)
    {
        var f = new EndScreensFixture();
        f.Brolt.RewardedReady = gauge;
        f.Win(30, 80);
        f.World.Interface.Screen.SetSize(width, height);
        f.Seconds(1f);

        Rect area = ((RectTransform)f.Find("Victory Area").Transform).GetScreenRect();
        // The band spans the full width of the victory area, so a part beside the couple at that
        // height fails as well.
        var couple = Rect.FromMinMax(new Vector2(area.X, area.Y + (area.Height * CoupleBottom)), new Vector2(area.XMax, area.Y + (area.Height * CoupleTop)));
        foreach (RectTransform part in f.Victory.GetComponentsInChildren<RectTransform>(includeInactive: false))
        {
            // Containers without a graphic and fully transparent graphics may cross the band,
            // because they hide nothing.
            if (part.GetComponent<Graphic>() is { } graphic && graphic.Color.A > 0f)
            {
                Assert.False(part.GetScreenRect().Overlaps(couple), $"{part.Name} {part.GetScreenRect()} hides the couple {couple}");
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_reward_card_sits_above_the_choices_and_rises_over_the_gauge_the_frame_it_shows(int width, int height)
    {
        var f = new EndScreensFixture();
        f.Brolt.RewardedReady = false;
        f.Win(30, 80);
        f.World.Interface.Screen.SetSize(width, height);
        f.Seconds(1f);
        Rect RectOf(string name) => ((RectTransform)f.Find(name).Transform).GetScreenRect();
        Rect resting = RectOf("Reward Card");
        Assert.True(resting.Y > RectOf("Collect Button").YMax, $"the reward card {resting} reaches down to the collect button");
        // Win plays a level that is waiting at its start, so the first win has to be collected and
        // given time to leave before the second one.
        f.Click("Collect Button");
        f.Seconds(3f);

        f.Brolt.RewardedReady = true;
        // Win steps a single frame after showing the screen. No further frames run before
        // measuring, so a card that slid up over several frames would fail here.
        f.Win(30, 80);

        Rect risen = RectOf("Reward Card");
        foreach (string part in (string[])["Multiply Caption", "Multiplier Bar", "Needle", "Multiply Button"])
        {
            Assert.True(risen.Y > RectOf(part).YMax, $"the reward card {risen} overlaps {part} {RectOf(part)}");
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1242, 2688)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    public void The_game_over_parts_are_on_screen_and_apart_at_every_window_size(int width, int height)
    {
        var f = new EndScreensFixture(language: SystemLanguage.Russian);
        f.Lose();
        f.World.Interface.Screen.SetSize(width, height);
        f.Frame();

        AssertApartAndOnScreen(f, GameOverParts, width, height);
        AssertAllTextsTranslated(f.GameOver.Transform);
        // The retry button is not among the parts that must all stay apart, so it is checked
        // against the title alone. Find returns it even while it is inactive.
        Assert.False(((RectTransform)f.Find("Retry Button").Transform).GetScreenRect().Overlaps(
            ((RectTransform)f.Find("Title").Transform).GetScreenRect()));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(363, 645)]
    [InlineData(1242, 2688)]
    public void The_victory_level_pill_stays_clear_of_the_coin_counter_over_it(int width, int height)
    {
        var f = new EndScreensFixture();
        var ctx = new ScreenBuildContext(f.World, f.Style, f.App.App, f.Core, new GameContent(f.Core.def!, RunnerFixture.Style, new Dictionary<string, Section>()));
        // The fixture builds only the two end screens, so the counter is added here, under the
        // same parent as the victory screen, for both to share one canvas.
        UIHudBuilder.Build(ctx, f.Victory.Transform.Parent!);
        f.Win(30, 80);
        f.World.Interface.Screen.SetSize(width, height);
        f.Seconds(1f);

        Rect level = ((RectTransform)f.Find("Level").Transform).GetScreenRect();
        Rect coins = ((RectTransform)f.Find("Coins").Transform).GetScreenRect();
        Assert.False(level.Overlaps(coins), $"the level {level} overlaps the coins {coins}");
    }

    [Fact]
    public void Every_button_the_bot_looks_for_is_a_button_by_its_name()
    {
        var f = new EndScreensFixture();

        foreach (string name in (string[])["Collect Button", "Multiply Button", "Continue Button", "Revive Button", "No Thanks Button", "Retry Button"])
        {
            // Find throws when no object has the name, and the assertion fails when the object
            // exists but carries no Button.
            Assert.NotNull(f.Find(name).GetComponent<Button>());
        }
    }

    /// <summary>
    /// Having both the lowest and the highest corner inside the screen puts the whole rectangle
    /// inside. The inner loop starts at i + 1, so each pair is compared once and no part with
    /// itself: seven parts make 21 pairs.
    /// </summary>
    private static void AssertApartAndOnScreen(EndScreensFixture f, string[] parts, int width, int height)
    {
        var screen = new Rect(0f, 0f, width, height);
        Rect[] rects = [.. parts.Select(p => ((RectTransform)f.Find(p).Transform).GetScreenRect())];
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(screen.Contains(rects[i].Min) && screen.Contains(rects[i].Max), $"{parts[i]} leaves the screen: {rects[i]}");
            for (int j = i + 1; j < rects.Length; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{parts[i]} {rects[i]} overlaps {parts[j]} {rects[j]}");
            }
        }
    }

    /// <summary>No text on the screen shows a missing key's marker.</summary>
    private static void AssertAllTextsTranslated(Transform screen)
    {
        // Inactive texts are included, so a missing translation is caught even on a part that this
        // run never showed.
        foreach (Text text in screen.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            Assert.DoesNotContain("#", text.Text, StringComparison.Ordinal);
        }
    }
}
