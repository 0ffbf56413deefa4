/*
 * Checks how the ads source chosen for a run shapes the built game: which adapter the bridge
 * holds, whether placeholder ads exist, and whether their video object is in the world. A second
 * test shows a rewarded video, taps the middle of the screen, and expects neither a level start
 * nor an ad result.
 */
using System.Numerics;
using MatchRunner.Game.Tests.gameplay;
using Velto;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.app;

public sealed class PlaceholderAdsGameTests
{
    [Theory]
    [InlineData(AdsSource.Publisher, typeof(PlimsyAdapter))]
    [InlineData(AdsSource.Placeholder, typeof(PlaceholderAdsAdapter))]
    public void The_bridge_uses_the_publisher_adapter_unless_the_run_asks_for_placeholders(AdsSource ads, Type implementation)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("plain", 40f), ads: ads);

        Assert.IsType(implementation, f.Game.App.Services.Bridge.Source);
        Assert.Equal(ads == AdsSource.Placeholder, f.Game.App.Services.PlaceholderAds is not null);
        // Inactive objects are searched too, so a video that is merely hidden still counts as
        // present.
        Assert.Equal(ads == AdsSource.Publisher, f.World.FindFirst<UIFakeVideoAd>(includeInactive: true) is null);
    }

    [Fact]
    public void A_tap_on_a_playing_placeholder_video_does_not_start_the_level()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("plain", 40f), ads: AdsSource.Placeholder);
        AdsController ads = f.Game.App.Services.PlaceholderAds!;
        var results = new List<AdResult>();
        ads.ShowRewardedAd(results.Add);
        f.Frames(2);

        f.Tap(new Vector2(540f, 960f));
        f.Frames(5);

        Assert.True(f.In(f.Core.GS_WARMUP));
        Assert.Empty(results);
    }
}
