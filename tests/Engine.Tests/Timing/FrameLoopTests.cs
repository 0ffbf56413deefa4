/*
 * Checks how World.Step turns a real frame delta into game time, physics steps and log entries.
 * Each test builds its own World, feeds it chosen deltas and reads the clocks afterwards, while a
 * StepCounter behaviour records what a physics step sees from inside. Nothing waits on real time,
 * so a stall is simply a large number passed to Step.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Engine.Tests.Timing;

public class FrameLoopTests
{
    private sealed class StepCounter : Behaviour
    {
        public int fixedSteps;
        public float lastFixedDelta;
        public float lastFixedTime;

        protected override void FixedUpdate()
        {
            fixedSteps++;
            // The same Time properties are read here and after the frame, and give different
            // values in the two places.
            lastFixedDelta = Time.DeltaTime;
            lastFixedTime = Time.GameTime;
        }
    }

    /// <summary>
    /// Steps are 0.02 seconds long and the remainder carries over between frames. Three frames of
    /// 1/60 add up to 0.05, which pays for two steps and leaves 0.01; four frames of 0.01 pay for
    /// two steps exactly.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(1f / 60f, 3, 2)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.01f, 4, 2)]
    [InlineData(0f, 5, 0)]
    public void Fixed_steps_follow_accumulated_game_time(float frame, int frames, int expectedSteps)
    {
        var world = new World();
        StepCounter counter = world.CreateObject("c").AddComponent<StepCounter>();
        for (int i = 0; i < frames; i++)
        {
            world.Step(frame);
        }

        Assert.Equal(expectedSteps, counter.fixedSteps);
    }

    [Fact]
    public void Inside_a_physics_step_delta_and_clock_are_the_fixed_ones()
    {
        var world = new World();
        StepCounter counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Step(0.05f);

        // A frame of 0.05 owes two steps, so the last one recorded stands at 0.04, while the frame
        // clock outside reads the full 0.05.
        Assert.Equal(0.02f, counter.lastFixedDelta, 5);
        Assert.Equal(0.04f, counter.lastFixedTime, 5);
        Assert.Equal(0.05f, world.Time.DeltaTime, 5);
        Assert.Equal(0.05f, world.Time.GameTime, 5);
    }

    [Fact]
    public void A_long_stall_is_capped_and_logged_once()
    {
        var capture = new CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        world.Time.MaximumDeltaTime = 1f;
        StepCounter counter = world.CreateObject("c").AddComponent<StepCounter>();
        // Two ordinary frames come first because stalls in the first two frames count as start-up
        // and are not logged.
        world.Step(0.02f);
        world.Step(0.02f);

        world.Step(5f);
        world.Step(5f);

        // Each 5 second frame is cut to 1 second of game time, which owes 50 steps. Only the
        // per-frame maximum runs and the rest are counted as dropped, yet the physics clock still
        // reaches 2.04 because it moves past the dropped steps. The unscaled clock keeps the whole
        // 10.04.
        Assert.Equal(2 + (2 * world.Time.MaximumFixedStepsPerFrame), counter.fixedSteps);
        Assert.Equal(2.04f, world.Time.ScaledTime, 4);
        Assert.Equal(10.04f, world.Time.UnscaledTime, 4);
        Assert.Equal(2.04f, world.Time.FixedTime, 4);
        Assert.Equal(2 * (50 - world.Time.MaximumFixedStepsPerFrame), world.Time.DroppedFixedSteps);
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    /// <summary>The first frame's delta covers loading, the second's the first frame's own work: neither is slow play.</summary>
    [Theory]
    [InlineData(5f, 0.001f)]
    [InlineData(0.001f, 5f)]
    [InlineData(5f, 5f)]
    public void The_start_up_stall_is_not_reported_as_a_slow_frame(float first, float second)
    {
        var capture = new CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        StepCounter counter = world.CreateObject("c").AddComponent<StepCounter>();

        world.Step(first);
        world.Step(second);

        Assert.Empty(capture.Messages(LogLevel.Warning));
        Assert.Equal(0, world.Time.DroppedFixedSteps);
        Assert.InRange(counter.fixedSteps, 1, 2 * world.Time.MaximumFixedStepsPerFrame);
        // The physics clock may trail by at most one step, so a start-up stall leaves no backlog
        // for later frames to work off.
        Assert.InRange(world.Time.ScaledTime - world.Time.FixedTime, 0f, world.Time.FixedDeltaTime);

        // The third frame is past start-up, so the same stall is now reported.
        world.Step(5f);
        Assert.Single(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Time_scale_zero_stops_game_clock_and_physics_but_not_real_time()
    {
        var world = new World();
        StepCounter counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(0, counter.fixedSteps);
        Assert.Equal(0f, world.Time.ScaledTime);
        // Ten frames of 0.1 still add up to one second of real time, and each is counted as a
        // frame although game time stands still.
        Assert.Equal(1f, world.Time.UnscaledTime, 4);
        Assert.Equal(10, world.Time.FrameCount);
    }

    /// <summary>
    /// The frame itself still happens and is counted; only its length is replaced by zero. A NaN
    /// let into a running total would never leave it.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_real_deltas_count_as_zero(float delta)
    {
        var world = new World();
        world.Step(delta);
        Assert.Equal(0f, world.Time.UnscaledTime);
        Assert.Equal(1, world.Time.FrameCount);
    }
}

public class FailingInputSourceTests
{
    private sealed class Broken : MatchRunner.Engine.Input.IInputSource
    {
        public void Poll(MatchRunner.Engine.Input.InputFrame frame)
        {
            // The touch is added before the throw, so a TouchCount of zero shows that a
            // half-filled frame is discarded, not just that no input came.
            frame.Touches.Add(new MatchRunner.Engine.Input.Touch(0, default, default, MatchRunner.Engine.Input.TouchPhase.Began));
            throw new InvalidOperationException("device lost");
        }
    }

    [Fact]
    public void A_throwing_input_source_is_logged_and_the_frame_sees_no_input()
    {
        var capture = new CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        world.Input.Source = new Broken();

        world.Step(0.02f);

        Assert.Equal(0, world.Input.TouchCount);
        Assert.True(capture.Contains(LogLevel.Error, "device lost"));
        Assert.Equal(1, world.Time.FrameCount);
    }
}
