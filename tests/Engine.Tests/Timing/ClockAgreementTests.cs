using MatchRunner.Engine.Core;

namespace Engine.Tests.Timing;

/// <summary>Ten hours of simulated frames: the frame clock and the physics clock keep true time and agree, so a
/// timer armed on one expires on the other on time.</summary>
public class ClockAgreementTests
{
    private const double TenHours = 10 * 3600;
    private const float TimerSeconds = 1.5f;
    private const double SecondsBetweenTimers = 30;

    /// <summary>Two float roundings at ten hours, where a float second has a resolution of 1/256.</summary>
    private const double FloatTolerance = 2.0 / 256;

    /// <summary>Arms a timer on the frame clock and one on the physics clock, and notes when each is seen to expire
    /// on the other clock, against true time kept by the test.</summary>
    private sealed class CrossClockTimers : Behaviour
    {
        public double trueFrameTime;
        public double trueFrameDelta;
        public long steps;
        public int expiredOnPhysicsClock;
        public int expiredOnFrameClock;
        public double worstOnPhysicsClock;
        public double worstOnFrameClock;

        private bool _frameTimerArmed;
        private float _frameTimerEnd;
        private double _frameTimerArmedAt;
        private bool _physicsTimerWanted;
        private bool _physicsTimerArmed;
        private float _physicsTimerEnd;
        private double _physicsTimerArmedAt;
        private double _nextTimerAt = SecondsBetweenTimers;

        public double TrueStepTime => steps * (double)Time.FixedDeltaTime;

        protected override void FixedUpdate()
        {
            steps++;
            if (_frameTimerArmed && Time.GameTime >= _frameTimerEnd)
            {
                _frameTimerArmed = false;
                expiredOnPhysicsClock++;
                double late = TrueStepTime - _frameTimerArmedAt - TimerSeconds;
                double outside = late < 0 ? -late : Math.Max(0, late - Time.FixedDeltaTime);
                worstOnPhysicsClock = Math.Max(worstOnPhysicsClock, outside);
            }

            if (_physicsTimerWanted)
            {
                _physicsTimerWanted = false;
                _physicsTimerArmed = true;
                _physicsTimerEnd = Time.GameTime + TimerSeconds;
                _physicsTimerArmedAt = TrueStepTime;
            }
        }

        protected override void Update()
        {
            if (_physicsTimerArmed && Time.GameTime >= _physicsTimerEnd)
            {
                _physicsTimerArmed = false;
                expiredOnFrameClock++;
                double late = trueFrameTime - _physicsTimerArmedAt - TimerSeconds;
                double outside = late < 0 ? -late : Math.Max(0, late - Math.Max(trueFrameDelta, Time.FixedDeltaTime));
                worstOnFrameClock = Math.Max(worstOnFrameClock, outside);
            }

            if (!_frameTimerArmed && !_physicsTimerArmed && trueFrameTime >= _nextTimerAt)
            {
                _nextTimerAt += SecondsBetweenTimers;
                _frameTimerArmed = true;
                _frameTimerEnd = Time.GameTime + TimerSeconds;
                _frameTimerArmedAt = trueFrameTime;
                _physicsTimerWanted = true;
            }
        }
    }

    /// <summary>Seed 0 plays a steady 60 Hz; other seeds draw uneven frames, a few of them long.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(2026)]
    public void Ten_hours_of_frames_keep_both_clocks_true_and_in_step(int seed)
    {
        var world = new World();
        CrossClockTimers timers = world.CreateObject("timers").AddComponent<CrossClockTimers>();
        var random = new Random(seed);
        double worstFrameClockError = 0;
        double worstPhysicsClockError = 0;
        double worstLead = double.NegativeInfinity;
        double worstLag = double.NegativeInfinity;

        while (timers.trueFrameTime < TenHours)
        {
            float delta = FrameDelta(seed, random);
            timers.trueFrameDelta = delta;
            timers.trueFrameTime += delta;
            world.Step(delta);

            float scaled = world.Time.ScaledTime;
            float physics = world.Time.FixedTime;
            worstFrameClockError = Math.Max(worstFrameClockError, Math.Abs(scaled - timers.trueFrameTime));
            worstPhysicsClockError = Math.Max(worstPhysicsClockError, Math.Abs(physics - timers.TrueStepTime));
            worstLead = Math.Max(worstLead, (double)physics - scaled);
            worstLag = Math.Max(worstLag, (double)scaled - physics);
        }

        Assert.InRange(worstFrameClockError, 0, FloatTolerance);
        Assert.InRange(worstPhysicsClockError, 0, FloatTolerance);
        Assert.InRange(worstLead, double.NegativeInfinity, FloatTolerance);
        Assert.InRange(worstLag, double.NegativeInfinity, world.Time.FixedDeltaTime + FloatTolerance);
        Assert.True(timers.expiredOnPhysicsClock > 1000);
        Assert.True(timers.expiredOnFrameClock > 1000);
        Assert.InRange(timers.worstOnPhysicsClock, 0, FloatTolerance);
        Assert.InRange(timers.worstOnFrameClock, 0, FloatTolerance);
    }

    /// <summary>Records the physics clock at each step and checks it lies within the frame it belongs to.</summary>
    private sealed class StepClockProbe : Behaviour
    {
        public double previousFrameTime;
        public double worstOutside;

        protected override void FixedUpdate()
        {
            double step = Time.GameTimeAsDouble;
            double earliest = previousFrameTime - Time.FixedDeltaTime;
            double latest = Time.ScaledTimeAsDouble + Allowance;
            worstOutside = Math.Max(worstOutside, Math.Max(earliest - step, step - latest));
        }
    }

    /// <summary>Rounding slack in double precision, far below anything a game could notice.</summary>
    private const double Allowance = 1e-6;

    public enum ClockChange
    {
        Stall,
        StepLength,
        TimeScale,
    }

    /// <summary>Whatever changes mid-run, the physics clock ends every frame less than one step behind the frame clock,
    /// never ahead, and each physics step stands within the frame that owes it.</summary>
    [Theory]
    [InlineData(ClockChange.Stall)]
    [InlineData(ClockChange.StepLength)]
    [InlineData(ClockChange.TimeScale)]
    public void The_clocks_agree_at_every_step_across_stalls_new_step_lengths_and_time_scales(ClockChange change)
    {
        var world = new World();
        world.Time.MaximumDeltaTime = 2f;
        StepClockProbe probe = world.CreateObject("probe").AddComponent<StepClockProbe>();
        var random = new Random(3);
        for (int frame = 1; frame <= 3000; frame++)
        {
            float delta = (float)(0.005 + (0.03 * random.NextDouble()));
            if (frame % 1000 == 0)
            {
                delta = Apply(change, world.Time, frame / 1000, delta);
            }

            probe.previousFrameTime = world.Time.ScaledTimeAsDouble;
            world.Step(delta);

            double behind = world.Time.ScaledTimeAsDouble - world.Time.FixedTimeAsDouble;
            Assert.InRange(behind, -Allowance, world.Time.FixedDeltaTime);
        }

        Assert.InRange(probe.worstOutside, double.NegativeInfinity, Allowance);
    }

    /// <summary>Makes the <paramref name="nth"/> change of its kind and returns the frame's delta.</summary>
    private static float Apply(ClockChange change, MatchRunner.Engine.Timing.Time time, int nth, float delta)
    {
        switch (change)
        {
            case ClockChange.Stall:
                return 1.5f;
            case ClockChange.StepLength:
                time.FixedDeltaTime = nth == 1 ? 1f / 60f : 0.05f;
                return delta;
            default:
                time.TimeScale = nth == 1 ? 2.5f : 0.3f;
                return delta;
        }
    }

    private static float FrameDelta(int seed, Random random)
    {
        if (seed == 0)
        {
            return 1f / 60f;
        }

        return random.NextDouble() < 0.05
            ? (float)(0.05 + (0.05 * random.NextDouble()))
            : (float)(0.005 + (0.025 * random.NextDouble()));
    }
}
