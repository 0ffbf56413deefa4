/*
 * Runs the game on a data folder that may or may not be writable and checks how the player is
 * told. In the window the notice object must show once, go away and stay away while levels are
 * still won. Without a window, the Headless helper puts the bot in charge and gives the level
 * runner two writers, one for results and one for notices, so the tests can tell a failed save
 * from a failed play. A component that throws supplies the real failure.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>With a data folder that cannot be written the game plays on and says once that progress is not kept.</summary>
public class UnsavedProgressNoticeTests
{
    private static void WinLevel(FlowFixture f) => f.PlayLevel();

    [Fact]
    public void The_window_shows_the_notice_once_and_play_goes_on()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), writableData: false);
        UIUnsavedProgressNotice notice = f.World.FindFirst<UIUnsavedProgressNotice>()!;
        f.Frames(1);
        Assert.True(notice.noticeBack!.SceneObject.ActiveSelf);
        Assert.Equal("PROGRESS IS NOT BEING SAVED", notice.notice!.Text);

        WinLevel(f);
        // Waits until the next level is ready and the notice has gone. The limit is twice the
        // notice's own duration, divided by the frame step to turn seconds into frames.
        f.Until(() => f.In(f.Core.GS_WARMUP) && !notice.noticeBack.SceneObject.ActiveSelf, (int)(notice.noticeDuration * 2f / RunnerFixture.FrameStep));
        WinLevel(f);
        f.Frames(2);
        // The second win must not bring the notice back.
        Assert.False(notice.noticeBack.SceneObject.ActiveSelf);
        Assert.Equal(2, f.Game.Tally.LevelsCleared);
    }

    [Fact]
    public void A_writable_folder_shows_no_notice()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"));
        WinLevel(f);
        f.Frames(2);
        Assert.False(f.World.FindFirst<UIUnsavedProgressNotice>()!.noticeBack!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Throws on its update, giving the headless run an error that has nothing to do with saving.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken component");
    }

    /// <summary>
    /// The bot replaces the world's input source, so the fixture must already be built. The two
    /// writers are returned so that each can be read after the run.
    /// </summary>
    private static (HeadlessLevelRunner Runner, StringWriter Output, StringWriter Said) Headless(FlowFixture f)
    {
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);
        var output = new StringWriter();
        var said = new StringWriter();
        return (new HeadlessLevelRunner(f.World, f.Game, output) { Notices = said }, output, said);
    }

    /// <remarks>A save that fails is reported, in the notice and the summary, but it is no failure of play.</remarks>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Headless_says_it_once_on_the_notice_writer_and_plays_every_level(bool writable, int notices)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), (world, input) => input, writable);
        (HeadlessLevelRunner runner, StringWriter output, StringWriter said) = Headless(f);

        Assert.Equal(0, runner.Run(2));

        Assert.Equal(2, f.Game.Tally.LevelsCleared);
        Assert.All(runner.Results, r => Assert.Equal(0, r.Errors));
        // Single also demands that exactly one summary line was written.
        string summary = output.ToString().Split('\n').Single(l => l.Contains("\"summary\"", StringComparison.Ordinal));
        Assert.Contains("\"errors\":0", summary, StringComparison.Ordinal);
        Assert.Equal(!writable, summary.Contains("\"storageErrors\":", StringComparison.Ordinal));
        string[] lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(notices, lines.Count(l => l.StartsWith(HeadlessLevelRunner.UnsavedProgressNotice, StringComparison.Ordinal)));
        // Together with the count above, this shows that nothing but the notice reached the notice
        // writer; in the writable case it must be empty.
        Assert.Equal(notices, lines.Length);
    }

    [Fact]
    public void Headless_without_saves_still_fails_on_an_error_of_play()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), (world, input) => input, writableData: false);
        f.World.CreateObject("broken").AddComponent<Thrower>();
        (HeadlessLevelRunner runner, StringWriter output, _) = Headless(f);

        Assert.Equal(HeadlessLevelRunner.FailureExitCode, runner.Run(2));

        // Two levels were asked for, but the run stops at the one that failed, so a single result
        // is held.
        Assert.Single(runner.Results);
        Assert.Contains("\"firstError\":\"InvalidOperationException: broken component", output.ToString(), StringComparison.Ordinal);
    }
}
