/*
 * Each test loses a run on purpose against a wall across the track, then steps whole frames to a
 * chosen moment of the defeat and checks what an input does there. Moments are computed from the
 * flow's timeBeforeRevive and the design's maxReviveDuration, so the tests follow the tuning.
 * ReviveDone and the identity of CurrentPlayer tell a revive from a retry, since both end in
 * GS_STARTED.
 */
using System.Numerics;
using MatchRunner.Engine.Input;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.app;

/// <summary>After a defeat the runner's pose holds for a moment, then the revive offer runs for the design's revive
/// duration and gives way to the retry; only a click or Space/Enter answers, never a steering key.</summary>
public class DefeatOfferTests
{
    private static FlowFixture LostOnce()
    {
        var f = new FlowFixture(FlowFixture.WallAcross(20f), (world, input) => new KeyboardSwerveSource(world, input));
        f.TapKey(KeyCode.Space);
        f.Until(() => f.In(f.Core.GS_GAME_OVER));
        return f;
    }

    /// <summary>
    /// Rounds up, so the frames returned cover at least the asked time: a wait worth 30.2 frames
    /// gives 31.
    /// </summary>
    private static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / RunnerFixture.FrameStep);

    [Theory]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.A)]
    [InlineData(KeyCode.D)]
    public void A_steering_key_neither_starts_revives_nor_retries(KeyCode key)
    {
        // The keyboard source wraps the scripted input, so the arrow and letter keys go through
        // the real steering path.
        using var f = new FlowFixture(FlowFixture.WallAcross(20f), (world, input) => new KeyboardSwerveSource(world, input));
        f.Input.PressKey(key);
        f.Frames(30);
        f.Input.ReleaseKey(key);
        f.Frames(2);
        Assert.True(f.In(f.Core.GS_WARMUP));

        f.TapKey(KeyCode.Space);
        f.Until(() => f.In(f.Core.GS_GAME_OVER));
        Player lost = f.Core.CurrentPlayer!;
        // Every round waits out at least the pose time before pressing, so the key is tried at
        // several moments after the defeat.
        for (int i = 0; i < 3; i++)
        {
            f.Frames(FramesFor(f.Game.Flow.timeBeforeRevive));
            f.Input.PressKey(key);
            f.Frames(20);
            f.Input.ReleaseKey(key);
            f.Frames(2);
        }

        // The rounds above already used up the pose time, so waiting a full revive duration more
        // puts this last press after the offer has ended.
        f.Frames(FramesFor(f.Runner.Def.maxReviveDuration));
        f.Input.PressKey(key);
        f.Frames(20);
        f.Input.ReleaseKey(key);
        f.Frames(2);
        Assert.True(f.In(f.Core.GS_GAME_OVER));
        Assert.False(f.Core.ReviveDone);
        Assert.Same(lost, f.Core.CurrentPlayer);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void Space_or_enter_revives_while_the_offer_runs(KeyCode key)
    {
        using FlowFixture f = LostOnce();
        f.Frames(FramesFor(f.Game.Flow.timeBeforeRevive) + 2);
        Assert.Equal("TAP TO REVIVE", f.Banner.message!.Text);
        f.TapKey(key);
        Assert.True(f.Core.ReviveDone);
        Assert.True(f.In(f.Core.GS_STARTED));
    }

    [Fact]
    public void The_revive_offer_runs_out_after_the_revive_duration_and_a_tap_then_retries()
    {
        using FlowFixture f = LostOnce();
        Player lost = f.Core.CurrentPlayer!;
        // The two spare frames step past the exact end of the offer, where rounding could leave
        // the old message up.
        f.Frames(FramesFor(f.Game.Flow.timeBeforeRevive + f.Runner.Def.maxReviveDuration) + 2);
        Assert.Equal("TAP TO RETRY", f.Banner.message!.Text);
        Assert.True(f.In(f.Core.GS_GAME_OVER));

        f.Tap(new Vector2(500f, 500f));
        Assert.False(f.Core.ReviveDone);
        Assert.NotSame(lost, f.Core.CurrentPlayer);
        Assert.True(f.In(f.Core.GS_STARTED));
    }

    [Fact]
    public void The_defeat_pose_holds_with_no_offer_before_the_offer_shows()
    {
        using FlowFixture f = LostOnce();
        Player lost = f.Core.CurrentPlayer!;
        Vector3 at = lost.Runner.Position;
        // Guards the frame arithmetic below: with a pose near zero, two frames less would leave
        // nothing to observe.
        Assert.True(f.Game.Flow.timeBeforeRevive >= 0.5f);
        f.Frames(FramesFor(f.Game.Flow.timeBeforeRevive) - 2);
        Assert.False(f.Banner.messageBack!.SceneObject.ActiveSelf);
        Assert.Equal(at, lost.Runner.Position);
        Assert.True(lost.genderManagerPlayer!.listGender[lost.genderManagerPlayer.curTypeGender!.id].IsInState("Lose"));
        // Goes from two frames before the computed moment to two after it, so the offer must
        // appear within this narrow window.
        f.Frames(4);
        Assert.Equal("TAP TO REVIVE", f.Banner.message!.Text);
    }
}
