/*
 * Shows a rewarded placeholder video, lets two frames pass, taps mid-screen and steps five more,
 * then expects the game still in its warm-up state and no ad result delivered.
 */
using System.Numerics;
using MatchRunner.Game.Tests.gameplay;
using Velto.Toolkit.Ads;

namespace MatchRunner.Game.Tests.app;

public sealed class PlaceholderVideoTouchTests
{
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
