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

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1242, 2688)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    public void The_victory_parts_are_on_screen_and_apart_at_every_window_size(int width, int height)
    {
        var f = new EndScreensFixture(language: SystemLanguage.German);
        f.Win(30, 80);
        f.World.Interface.Screen.SetSize(width, height);
        f.Seconds(1f);

        AssertApartAndOnScreen(f, VictoryParts, width, height);
        AssertApartAndOnScreen(f, MatchCardParts, width, height);
        AssertAllTextsTranslated(f.Victory.Transform);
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
            Assert.NotNull(f.Find(name).GetComponent<Button>());
        }
    }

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
        foreach (Text text in screen.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            Assert.DoesNotContain("#", text.Text, StringComparison.Ordinal);
        }
    }
}
