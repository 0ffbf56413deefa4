/*
 * Tests that game events reach the vibration output with the right strength. A recording output is
 * put into the fixture's world, an event is caused either by calling its handler or by running the
 * level, and the recorded pulses are compared as a whole list, so an extra pulse fails as much as
 * a missing one. When the recorder is fetched matters, since it sees only what comes after.
 */
using Velto.Toolkit.Vibration;
using static Velto.Toolkit.Vibration.VibrationManager;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>The runner's key moments pulse with their strength: a value change small, the end of the run big.</summary>
public sealed class VibrationCallSiteTests
{
    /// <summary>
    /// A pulse needs a change other than zero, in either direction, on an item that isn't currency:
    /// -20 pulses as 10 does, while currency worth 10 stays still.
    /// </summary>
    [Theory]
    [InlineData(false, 10, new[] { VibrationType.SMALL })]
    [InlineData(false, -20, new[] { VibrationType.SMALL })]
    [InlineData(false, 0, new VibrationType[0])]
    [InlineData(true, 10, new VibrationType[0])]
    public void Only_an_item_that_changes_the_value_pulses_small(bool isCurrency, int change, VibrationType[] expected)
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        RecordingVibrationOutput output = RecordingVibrationOutput.In(f.World);
        // The item is handed straight to the handler, so no contact has to be played out.
        var item = new MatchRunner.Engine.Core.SceneObject("item").AddComponent<PickupItem>();
        item.isCurrency = isCurrency;
        item.valueChange = change;

        f.Gender.OnPickUpItem(item);

        Assert.Equal(expected, output.Pulses);
    }

    [Fact]
    public void Reaching_the_win_zone_pulses_big_once()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        RecordingVibrationOutput output = RecordingVibrationOutput.In(f.World);

        f.RunUntil(() => f.Player.Win);
        // Another 60 frames give a repeated pulse time to appear after the win.
        f.Frames(60);

        Assert.Equal([VibrationType.BIG], output.Pulses);
        Assert.Contains("Vibrate BIG", f.Capture.Messages(MatchRunner.Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void Losing_the_run_pulses_big_and_a_loss_after_the_win_does_not()
    {
        RunnerFixture lost = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        RecordingVibrationOutput lostOutput = RecordingVibrationOutput.In(lost.World);
        lost.Player.OnLose();

        RunnerFixture won = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        won.RunUntil(() => won.Player.Win);
        // Fetched only after the win, so the win's own big pulse isn't in the list and an empty
        // list speaks for the loss alone.
        RecordingVibrationOutput wonOutput = RecordingVibrationOutput.In(won.World);
        won.Frames(30);
        won.Player.OnLose();

        Assert.Equal([VibrationType.BIG], lostOutput.Pulses);
        Assert.Empty(wonOutput.Pulses);
    }

    [Fact]
    public void With_the_switch_off_the_moments_stay_still()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        RecordingVibrationOutput output = RecordingVibrationOutput.In(f.World);
        // The switch is looked up per world, so turning it off here leaves other tests' worlds as
        // they were.
        VibrationManager.StateIn(f.World).Enabled = false;
        var item = new MatchRunner.Engine.Core.SceneObject("item").AddComponent<PickupItem>();
        // A change of 10 would pulse with the switch on, as the first test shows, so silence here
        // is due to the switch.
        item.valueChange = 10;

        f.Gender.OnPickUpItem(item);
        f.RunUntil(() => f.Player.Win);

        Assert.Empty(output.Pulses);
    }
}
