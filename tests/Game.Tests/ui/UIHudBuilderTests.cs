/*
 * Builds the HUD inside a HudFixture and measures its world rectangles instead of looking at a
 * picture. Each test calls Setup after Build and runs one frame before reading any rectangle, so
 * that the layout is in place. The first test repeats this for portrait, landscape and narrow
 * windows, and the second adds an event system to check touches.
 */
using MatchRunner.Engine.Interface;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The built heads-up display: the coin pill stays whole in the top right corner at any window shape, the
/// coins fly onto its icon, and nothing of it takes a touch from the game.</summary>
public sealed class UIHudBuilderTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1400)]
    public void The_coin_pill_sits_whole_in_the_top_right_corner_and_coins_aim_at_its_icon(int width, int height)
    {
        var f = new HudFixture();
        // The window size is set before the HUD is built, so the layout is worked out for the size
        // under test.
        f.World.Interface.Screen.SetSize(width, height);
        UIHud hud = UIHudBuilder.Build(f.Context, f.CanvasRect);
        hud.Setup(f.App.Controller);
        f.Frames(1);

        UICoins coins = hud.uiCoins!;
        Rect pill = ((RectTransform)coins.Transform).GetWorldRect();
        Assert.True(pill.X >= 0f && pill.Y >= 0f && pill.XMax <= width && pill.YMax <= height, $"the pill {pill} leaves the {width}x{height} screen");
        // For a 1080x1920 window the pill's right edge must lie beyond 972 and its upper edge
        // beyond 1728, since y grows upwards.
        Assert.True(pill.XMax > width * 0.9f && pill.YMax > height * 0.9f, $"the pill {pill} is not in the top right corner");

        Rect icon = ((RectTransform)coins.Transform.Find("Coin Icon")!).GetWorldRect();
        Rect target = coins.currencyTargetPos!.GetWorldRect();
        // The flying coins' target is separate from the icon, so their centres are compared to two
        // decimals to keep them from drifting apart.
        Assert.Equal(icon.Center.X, target.Center.X, 2);
        Assert.Equal(icon.Center.Y, target.Center.Y, 2);

        Rect count = ((RectTransform)coins.coinsCounter!.Transform).GetWorldRect();
        Assert.False(count.Overlaps(icon), "the total is written over the coin icon");
        Assert.True(count.X >= pill.X && count.XMax <= pill.XMax, "the total spills out of its pill");
    }

    [Fact]
    public void Touches_on_the_display_reach_the_game()
    {
        var f = new HudFixture();
        f.World.CreateObject("EventSystem").AddComponent<MatchRunner.Engine.Interface.Events.EventSystem>();
        UIHud hud = UIHudBuilder.Build(f.Context, f.CanvasRect);
        hud.Setup(f.App.Controller);
        f.Frames(1);

        Rect pill = ((RectTransform)hud.uiCoins!.Transform).GetWorldRect();
        // The pill's centre is certain to lie on the display, so an unblocked touch there shows
        // that the pill lets it through.
        Assert.False(UIUtils.IsInputBlocked(f.World, pill.Center));
    }
}
