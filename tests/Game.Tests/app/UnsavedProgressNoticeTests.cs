using MatchRunner.Engine.Input;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>With a data folder that cannot be written the game plays on and says once that progress is not kept.</summary>
public class UnsavedProgressNoticeTests
{
    private static void WinLevel(FlowFixture f)
    {
        int won = f.Game.Tally.LevelsCleared;
        f.TapKey(KeyCode.Space);
        f.Until(() => f.Game.Tally.LevelsCleared > won);
    }

    [Fact]
    public void The_window_shows_the_notice_once_and_play_goes_on()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), writableData: false);
        RunBanner banner = f.Banner;
        f.Frames(1);
        Assert.True(banner.noticeBack!.SceneObject.ActiveSelf);
        Assert.Equal(RunBanner.UnsavedText, banner.notice!.Text);

        WinLevel(f);
        f.Until(() => f.In(f.Core.GS_WARMUP) && !banner.noticeBack.SceneObject.ActiveSelf, (int)(banner.noticeDuration * 2f / RunnerFixture.FrameStep));
        WinLevel(f);
        f.Frames(2);
        Assert.False(banner.noticeBack.SceneObject.ActiveSelf);
        Assert.Equal(2, f.Game.Tally.LevelsCleared);
    }

    [Fact]
    public void A_writable_folder_shows_no_notice()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"));
        WinLevel(f);
        f.Frames(2);
        Assert.False(f.Banner.noticeBack!.SceneObject.ActiveSelf);
    }

    /// <remarks>A failed save is logged as an error, which ends a headless run after its level.</remarks>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Headless_says_it_once_on_the_notice_writer(bool writable, int notices)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), (world, input) => input, writable);
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);
        var output = new StringWriter();
        var said = new StringWriter();
        var runner = new HeadlessLevelRunner(f.World, f.Game, output) { Notices = said };
        runner.Run(2);
        Assert.True(f.Game.Tally.LevelsCleared >= 1);
        string[] lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(notices, lines.Count(l => l.StartsWith(HeadlessLevelRunner.UnsavedProgressNotice, StringComparison.Ordinal)));
        Assert.Equal(notices, lines.Length);
    }
}
