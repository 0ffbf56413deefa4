/*
 * Feeds log lines to an ErrorCounter registered as a log sink and checks which of its two tallies
 * grows. A line goes to the unsupported tally when it has the adapter's fixed text and is logged
 * on behalf of the bridge; other errors go to Errors.
 */
namespace MatchRunner.Game.Tests.services;

public sealed class ErrorCounterTests
{
    [Fact]
    public void The_bridges_unsupported_lines_are_counted_apart_and_nothing_else_hides_behind_them()
    {
        using var run = new ServicesFixture();
        var counter = new ErrorCounter();
        run.World.Log.AddSink(counter);

        run.Bridge.ShowRewardedVideo(null, "multiplyCoins");
        run.Bridge.ShowGDPRSettings();
        // The text is the adapter's own, but no context object is passed, so it counts as an
        // ordinary error and becomes FirstError.
        run.World.Log.Error("Velto.PlimsyAdapter : ShowRewardedVideo is not supported");
        run.World.Log.Error("Velto.PlimsyAdapter : a real failure", run.Bridge);

        Assert.Equal(2, counter.UnsupportedPublisherCalls);
        Assert.Equal(2, counter.Errors);
        Assert.Equal("Velto.PlimsyAdapter : ShowRewardedVideo is not supported", counter.FirstError);
    }

    [Fact]
    public void With_placeholder_videos_the_publishers_unsupported_lines_still_count_apart()
    {
        using var run = new ServicesFixture(placeholders: PlaceholderVideoTests.Design(canSkip: true));
        var counter = new ErrorCounter();
        run.World.Log.AddSink(counter);

        run.Bridge.ShowGDPRSettings();

        Assert.Equal(1, counter.UnsupportedPublisherCalls);
        Assert.Equal(0, counter.Errors);
    }
}
