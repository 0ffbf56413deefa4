/*
 * Tests a cursor that sweeps back and forth along a bar and the component that turns its
 * multiplier into a payout. The constructor builds both on one object, and each test calls Setup,
 * then StartGauge, then Run to advance the world in fixed steps. The numbers are kept simple: the
 * cursor goes from x = -5 to 5 in one second on a straight curve.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.ui;

public sealed class UIGaugeMultiplyTests
{
    private const float Step = 1f / 50f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's world
    /// or cursor.
    /// </summary>
    private readonly World _world = new();
    private readonly UIGaugeMultiply _gauge;
    private readonly UIValueForGaugeMultiply _value;
    private readonly SceneObject _cursor;

    public UIGaugeMultiplyTests()
    {
        SceneObject gaugeObject = _world.CreateObject("Gauge");
        // The object stays inactive until all fields are set, so nothing that runs on activation
        // meets a missing cursor or curve.
        gaugeObject.SetActive(false);
        _cursor = _world.CreateObject("Cursor", gaugeObject.Transform);
        _cursor.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        _gauge = gaugeObject.AddComponent<UIGaugeMultiply>();
        _gauge.cursor = _cursor;
        _gauge.moveDelta = new Vector3(10f, 0f, 0f);
        _gauge.moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        _gauge.moveDuration = 1f;
        // The curve is flat at 2.9, so the multiplier does not depend on where the cursor is. It
        // is cut down to 2, not rounded to 3, and a base of 10 pays 20.
        _gauge.valueMultiplyWithTime = AnimationCurve.Constant(0f, 1f, 2.9f);
        _value = gaugeObject.AddComponent<UIValueForGaugeMultiply>();
        _value.gaugeMultiply = _gauge;
        _value.delayStayMultiply = 0.4f;
        gaugeObject.SetActive(true);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, -5f)]
    public void The_cursor_sweeps_to_the_end_in_one_duration_and_back_in_the_next(float seconds, float x)
    {
        _value.Setup(10);
        _value.StartGauge();

        Run(seconds);

        // One step moves the cursor 10 / 50 = 0.2, so the tolerance is tighter than a single step.
        Assert.Equal(x, _cursor.Transform.LocalPosition.X, 0.15f);
    }

    [Fact]
    public void A_multiplier_of_2_9_shows_and_pays_2_times()
    {
        _value.Setup(10);
        _value.StartGauge();
        Run(0.3f);

        Assert.Equal(2, _value.CurrentMultiplier);
        Assert.Equal(20, _value.GetCurrentValue());
    }

    [Fact]
    public void Tapping_twice_stops_the_gauge_and_reports_once_after_the_pause()
    {
        var stops = new List<UIValueForGaugeMultiply>();
        _value.OnStop.AddListener(stops.Add);
        _value.Setup(10);
        _value.StartGauge();
        Run(0.3f);
        float x = _cursor.Transform.LocalPosition.X;

        _value.ButtonTapped();
        _value.ButtonTapped();
        // The pause is 0.4 seconds: nothing is reported after 0.3, and one report has come by 0.5
        // despite the two taps.
        Run(0.3f);
        Assert.Empty(stops);
        Run(0.2f);

        Assert.Equal([_value], stops);
        Assert.Equal(x, _cursor.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_gauge_stopped_mid_sweep_starts_its_next_sweep_from_the_cursors_rest_place()
    {
        var rest = new Vector3(-5f, 0f, 0f);
        _value.Setup(10);
        _value.StartGauge();
        Run(0.5f);

        // The screen is hidden with the needle mid-bar, then a later victory sets the gauge up again.
        _gauge.SceneObject.SetActive(false);
        // Hiding the gauge also ends its sweep. Setup must then return the cursor to rest, or the
        // next sweep would run from mid-bar and overshoot the end.
        Assert.False(_gauge.Started);
        _gauge.SceneObject.SetActive(true);
        _value.Setup(10);

        Assert.Equal(rest, _cursor.Transform.LocalPosition);
        Assert.Equal(rest, _gauge.p1);
        Assert.Equal(rest + _gauge.moveDelta, _gauge.P2);
        Assert.Equal(_world.Time.GameTime, _gauge.startTime);
    }

    private void Run(float seconds)
    {
        // Rounding comes before the cast because a quotient just under a whole number would
        // otherwise lose a step; 0.3 seconds should give 15.
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            _world.Step(Step);
        }
    }
}
